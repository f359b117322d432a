using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Autoplay;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.MainMenu;

/// <summary>The game as a player meets it: the main menu first, play pressed through pointer events, a level, back to the menu.</summary>
[Collection(EnemyStatics.NAME)]
public class MainMenuFlowTests
{
    private const int MAX_FRAMES = 30_000;

    public MainMenuFlowTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_bot_presses_play_in_the_menu_and_the_first_level_starts()
    {
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        Assert.Equal(GameScenes.MAIN_MENU, engine.ActiveScene.Name);
        Assert.NotNull(engine.ActiveScene.FindComponent<MenuAutoplayBot>());

        for (var frame = 0; frame < 600 && engine.ActiveScene.Name == GameScenes.MAIN_MENU; frame++)
        {
            engine.Step(TestEngine.FRAME);
        }

        Assert.Equal(GameScenes.LEVEL_01, engine.ActiveScene.Name);
        engine.AssertNoErrors();
        Assert.Empty(log.Errors);
    }
}
