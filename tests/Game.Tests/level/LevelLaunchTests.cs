/*
 * Checks how LevelLaunch.Resolve picks the level index a scene is played under: a pending retry of
 * that scene first, then the saved progress, then the scene's own line in the catalogue. Replay
 * stores the retry, and it is used up by one Resolve or dropped when another scene is built.
 */
using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Level;

public class LevelLaunchTests
{
    private const string SCENE = "Scenes/Level01";

    private readonly Engine _engine = TestEngine.Create();

    [Theory]
    [InlineData(null, 0, 0, 2, 15, 2)]
    [InlineData(null, 0, 17, 2, 15, 17)]
    [InlineData(null, 0, 17, 0, 15, 0)]
    [InlineData(SCENE, 0, 1, 0, 15, 0)]
    [InlineData(SCENE, 15, 16, 0, 15, 15)]
    [InlineData(SCENE, 4, 5, 0, 1, 4)]
    [InlineData("Scenes/Level02", 0, 1, 0, 15, 0)]
    [InlineData(SCENE, 3, 1, 0, 15, 0)]
    public void A_scene_plays_the_retried_level_else_the_progress_on_its_line_else_its_own_line(
        string? retriedScene, int retried, int progress, int line, int count, int expected)
    {
        var launch = LevelLaunch.Of(_engine);
        if (retriedScene != null)
        {
            launch.Replay(retriedScene, new PlayedLevel(retried));
        }

        GameSaver.Save.LevelProgress.Index = progress;

        Assert.Equal(expected, launch.Resolve(SCENE, line, count).Index);
    }

    [Fact]
    public void A_retry_serves_one_build_and_does_not_outlive_the_next_scene_built()
    {
        var launch = LevelLaunch.Of(_engine);
        _engine.Scenes.Register(new SceneDefinition("Menu", "Scenes/Menu", static _ => { }));
        GameSaver.Save.LevelProgress.Index = 1;

        launch.Replay(SCENE, new PlayedLevel(0));
        Assert.Equal(0, launch.Resolve(SCENE, 0, 1).Index);
        Assert.Equal(1, launch.Resolve(SCENE, 0, 1).Index);

        // The retry was overtaken by the menu: a later play of the level starts from the progress.
        launch.Replay(SCENE, new PlayedLevel(0));
        // The menu's empty builder never calls Resolve, so loading the scene is itself what drops
        // the retry.
        _engine.Scenes.LoadSceneImmediate("Menu");
        Assert.Equal(1, launch.Resolve(SCENE, 0, 1).Index);
    }
}
