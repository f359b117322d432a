/*
 * Checks how GameScenes.Register copes with an extreme level catalogue. Both tests give
 * AssetsWith's in-memory list to a test engine, register the scenes, then load the menu and step
 * one frame to show the game still opens. The log capture starts before Register, whose complaints
 * the assertions then read.
 */
using Glidefire.Core;
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Content.Data;

/// <summary>A catalogue as a careless or hostile author writes it: names of built-in scenes, and a great many lines.</summary>
[Collection(EnemyStatics.NAME)]
public class CatalogueBoundsTests
{
    [Theory]
    [InlineData("Upgrades")]
    [InlineData("Demo")]
    [InlineData("Theme")]
    [InlineData("Endless")]
    [InlineData("Daily")]
    public void A_line_naming_a_built_in_scene_is_logged_and_left_out_and_the_game_opens(string clash)
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetsWith(["Level01", clash, "Level02"]));

        var catalogue = GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(catalogue.GetMainMenuLevel().ScenePath);
        engine.Step(TestEngine.FRAME);

        Assert.Equal(["Scenes/Level01", "Scenes/Level02"], catalogue.Levels.Select(l => l.ScenePath));
        Assert.Single(log.Errors, e => e.Contains("'$.levels[1].scene' names the built-in scene", StringComparison.Ordinal));
        // One definition with the clashing name shows that the catalogue line did not register the
        // built-in scene a second time.
        Assert.Single(engine.Scenes.Definitions, d => d.Name == clash);
    }

    [Fact]
    public void A_catalogue_of_twenty_thousand_lines_keeps_the_first_thousand_with_one_line_and_the_menu_opens_at_the_last()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetsWith(Enumerable.Range(1, 20_000).Select(i => $"L{i}")));

        var catalogue = GameScenes.Register(engine);
        // Progress is set before the menu loads, so the menu opens on the last kept level, index
        // 999 of 1000.
        global::GameSaver.Save.LevelProgress.Index = LevelCatalogue.MAX_LEVELS - 1;
        engine.Scenes.LoadSceneImmediate(catalogue.GetMainMenuLevel().ScenePath);
        engine.Step(TestEngine.FRAME);

        Assert.Equal(LevelCatalogue.MAX_LEVELS, catalogue.Levels.Count);
        Assert.Equal("Scenes/L1000", catalogue.Levels[^1].ScenePath);
        Assert.Single(log.Errors);
        // Indices in the message count from zero: levels[1000] is L1001, the first line dropped.
        Assert.Contains("more than 1000 levels; the lines from '$.levels[1000]' on are left out", log.Errors.First(), StringComparison.Ordinal);
    }

    private static AssetRegistry AssetsWith(IEnumerable<string> scenes)
    {
        var assets = AssetRegistry.FindDefault();
        var list = new LevelCatalogueList();
        // The lines differ in scene name alone; they share one data asset.
        list.Levels.AddRange(scenes.Select(s => new LevelCatalogueEntry { Scene = s, Data = "levels/level01" }));
        assets.Register(LevelCatalogue.LIST_ASSET, list);
        return assets;
    }
}
