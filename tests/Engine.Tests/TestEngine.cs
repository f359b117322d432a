using Glidefire.Core;

namespace Glidefire.Tests;

/// <summary>
/// A headless engine for one test: a scratch data directory, no assets folder, fixed 60 FPS steps, and
/// a player's build unless the test asks for a development one, so Debug and Release runs test the same game.
/// </summary>
public static class TestEngine
{
    public const float FRAME = 1f / 60f;

    /// <param name="developmentBuild">Whether the engine runs as a development build (saves stored plain, reflection reads told); false is what players run.</param>
    public static Engine Create(AssetRegistry? assets = null, TimeProvider? clock = null, bool developmentBuild = false) =>
        new(new EngineOptions
        {
            DataDirectory = TestDirectories.NewPath(),
            Assets = assets ?? new AssetRegistry(null),
            Clock = clock,
            DevelopmentBuild = developmentBuild,
        });

    /// <summary>Fails the test if the engine caught any exception from a component.</summary>
    public static void AssertNoErrors(this Engine engine) =>
        Assert.True(engine.CaughtErrors.Count == 0, string.Join("\n", engine.CaughtErrors));
}

/// <summary>
/// Scratch paths for the tests of one process, all inside one folder of the temporary directory. A test
/// that can tell when it is done deletes its own; an engine cannot, so the folder goes when the process ends.
/// </summary>
public static class TestDirectories
{
    private static readonly Lazy<string> _root = new(CreateRoot);

    /// <summary>A path inside the scratch folder, not yet created.</summary>
    public static string NewPath() => Path.Combine(_root.Value, Guid.NewGuid().ToString("N"));

    /// <summary>Deletes a scratch directory if it is there.</summary>
    public static void Delete(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }

    private static string CreateRoot()
    {
        var root = Directory.CreateTempSubdirectory("glidefire-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteRoot(root);
        return root;
    }

    // At exit nothing can fail a test any more: a folder that will not go is left, not thrown about.
    private static void DeleteRoot(string root)
    {
        try
        {
            Delete(root);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The test scratch folder {root} could not be removed: {exception.Message}");
        }
    }
}
