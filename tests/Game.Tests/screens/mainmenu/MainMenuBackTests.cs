/*
 * Sends the back command twice in the main menu: the first opens the quit window, the second
 * closes it. Half a second is run after each command before the window's state is read through the
 * windows manager.
 */
using Glidefire.Core;
using Glidefire.Game.Screens.MainMenu;
using Glidefire.Injection;
using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.MainMenu;

public class MainMenuBackTests
{
    [Fact]
    public void Escape_in_the_menu_asks_before_quitting_and_escape_again_takes_the_question_back()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        var handler = engine.ActiveScene.FindComponent<MainMenuBackHandler>()!;
        var windows = Scopes.ContainerFor(handler).Resolve<IWindowsManager>();

        AppCommands.Of(engine).Back();
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.True(windows.IsOpen(QuitWindow.Data));

        AppCommands.Of(engine).Back();
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.False(windows.IsOpen(QuitWindow.Data));
        // Asking the question and taking it back must both leave the quit request unset.
        Assert.False(AppCommands.Of(engine).QuitRequested);
        engine.AssertNoErrors();
    }
}
