using Glidefire.Core;

namespace Glidefire.Tests;

/// <summary>
/// A headless engine for one test: a scratch data directory, no assets folder, fixed 60 FPS steps, and
/// a player's build unless the test asks for a development one, so Debug and Release runs test the same game.
/// </summary>
public static class TestEngine
{
    public const float FRAME = 1f / 60f;

    /// <param name="assets">The game's assets; none when null.</param>
    /// <param name="clock">The wall clock the engine reads; the system's when null.</param>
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
