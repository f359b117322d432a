using Glidefire.Core;

namespace Glidefire.Tests;

/// <summary>A headless engine for one test: temporary data directory, no assets folder, fixed 60 FPS steps.</summary>
public static class TestEngine
{
    public const float FRAME = 1f / 60f;

    public static Engine Create(AssetRegistry? assets = null, TimeProvider? clock = null) =>
        new(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-tests", Guid.NewGuid().ToString("N")),
            Assets = assets ?? new AssetRegistry(null),
            Clock = clock,
        });

    /// <summary>Fails the test if the engine caught any exception from a component.</summary>
    public static void AssertNoErrors(this Engine engine) =>
        Assert.True(engine.CaughtErrors.Count == 0, string.Join("\n", engine.CaughtErrors));
}
