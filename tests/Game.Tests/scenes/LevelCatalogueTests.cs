/*
 * Checks how GameScenes.Register turns the level list into scene definitions and a
 * LevelsContainer. Tests of the list's rules write a small catalogue into a temporary asset root
 * through the Engine helper, while the others use the shipped assets or none at all. Register has
 * to run before a scene is loaded or the current level is asked for.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Injection;

namespace Glidefire.Game.Tests.Content.Data;

[Collection(EnemyStatics.NAME)]
public sealed class LevelCatalogueTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each has its own path; nothing
    /// exists there until the Engine helper creates it.
    /// </summary>
    private readonly string _root = TestDirectories.NewPath();

    public void Dispose()
    {
        // Tests that never call the Engine helper leave no directory, and deleting a missing one
        // would throw.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void Each_catalogue_line_becomes_a_level_scene_in_playing_order_after_the_menu()
    {
        var engine = Engine("""
            { "mainMenu": "Menu", "levels": [
              { "scene": "Marsh", "data": "levels/marsh" },
              { "scene": "Dunes", "data": "levels/dunes" } ] }
            """);

        var catalogue = GameScenes.Register(engine);

        // Only the first three definitions are compared, so further scenes may follow the levels.
        Assert.Equal(["Menu", "Marsh", "Dunes"], engine.Scenes.Definitions.Take(3).Select(d => d.Name));
        Assert.Equal(["Scenes/Marsh", "Scenes/Dunes"], catalogue.Levels.Select(l => l.ScenePath));
        Assert.Equal("Scenes/Menu", catalogue.GetMainMenuLevel().ScenePath);
        Assert.Same(catalogue, ProjectScope.Of(engine).Container.Resolve<LevelsContainer>());
        // The index counts from zero in catalogue order, so 1 picks the second line, Dunes.
        GameSaver.Save.LevelProgress.Index = 1;
        Assert.Equal("Scenes/Dunes", catalogue.GetCurrentLevel().ScenePath);
    }

    [Fact]
    public void Every_level_of_the_shipped_campaign_builds_its_waves_without_errors()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        var catalogue = GameScenes.Register(engine);

        Assert.True(catalogue.Levels.Count >= 2);
        foreach (var level in catalogue.Levels)
        {
            var scene = engine.Scenes.LoadSceneImmediate(level.ScenePath);
            // One frame lets the scene start before its waves are counted.
            engine.Step(TestEngine.FRAME);
            Assert.True(scene.FindComponent<LevelManager>()!.WavesCount > 0, level.ScenePath);
        }

        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Only the first line survives: the second has an empty scene, the third repeats Marsh and the
    /// fourth has no data. That makes three errors, and their paths count from zero, so levels[2]
    /// is the repeated one.
    /// </summary>
    [Fact]
    public void Lines_without_names_or_repeating_a_scene_are_logged_and_left_out()
    {
        using var log = Log.Capture();
        var engine = Engine("""
            { "levels": [
              { "scene": "Marsh", "data": "levels/marsh" },
              { "scene": "", "data": "levels/dunes" },
              { "scene": "Marsh", "data": "levels/other" },
              { "scene": "Delta" } ] }
            """);

        var catalogue = GameScenes.Register(engine);

        Assert.Equal(["Scenes/Marsh"], catalogue.Levels.Select(l => l.ScenePath));
        Assert.Equal(3, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("$.levels[2].scene", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_catalogue_the_menu_still_opens_and_play_stays_there()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(new AssetRegistry(null));

        var catalogue = GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        engine.StepSeconds(2f, TestEngine.FRAME);

        Assert.Equal(GameScenes.MAIN_MENU, engine.ActiveScene.Name);
        Assert.Empty(catalogue.Levels);
        // With no levels to choose from, the current level falls back to the menu, so pressing
        // play has somewhere to go.
        Assert.Equal(catalogue.GetMainMenuLevel(), catalogue.GetCurrentLevel());
        Assert.Single(log.Errors);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Writes the given JSON as the level list of a new asset root and starts an engine on it. The
    /// directory is made first, because WriteAllText does not create one.
    /// </summary>
    private Engine Engine(string catalogue)
    {
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        File.WriteAllText(Path.Combine(_root, LevelCatalogue.LIST_ASSET + ".json"), catalogue);
        return TestEngine.Create(new AssetRegistry(_root));
    }
}
