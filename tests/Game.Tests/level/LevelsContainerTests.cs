/*
 * Checks how the saved progress index picks a level scene from the catalogue, and that an empty
 * catalogue falls back to the menu with a single logged error.
 */
using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Level;

public class LevelsContainerTests
{
    private readonly Engine _engine = TestEngine.Create();

    private static LevelsContainer Catalogue(int levels) =>
        new(new SceneReference("Scenes/Menu"), Enumerable.Range(0, levels).Select(i => new SceneReference($"Scenes/Level{i}")));

    /// <summary>
    /// With three levels, 5 gives 2 and -1 gives 2. The C# remainder -1 % 3 is -1, so the negative
    /// case needs wrapping into range.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(5, 2)]
    [InlineData(-1, 2)]
    public void The_current_level_is_the_progress_index_modulo_the_level_count(int index, int expected)
    {
        GameSaver.Save.LevelProgress.Index = index;

        Assert.Equal($"Scenes/Level{expected}", Catalogue(3).GetCurrentLevel().ScenePath);
        Assert.Equal("Scenes/Menu", Catalogue(3).GetMainMenuLevel().ScenePath);
    }

    [Fact]
    public void An_empty_level_list_is_logged_once_and_play_stays_in_the_main_menu()
    {
        using var log = Log.Capture();
        var catalogue = Catalogue(0);

        Assert.Equal("Scenes/Menu", catalogue.GetCurrentLevel().ScenePath);
        // The repeated call must give the same fallback without logging a second error.
        Assert.Equal("Scenes/Menu", catalogue.GetCurrentLevel().ScenePath);

        Assert.Single(log.Errors);
        _engine.AssertNoErrors();
    }
}
