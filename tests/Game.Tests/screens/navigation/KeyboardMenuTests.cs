/*
 * Plays the main menu, the pause window and the win window through navigation inputs and checks
 * which control has the focus after each step. Start loads a real scene and lets it run for half a
 * second, Press reports inputs to the event system's focus one frame at a time, and FocusOf reads
 * the focused object's name. Escape is played by AppCommands.Back, not by a navigation input.
 * Windows get half a second to open or close before the focus is read.
 */
using Glidefire.Core;
using Glidefire.Game.Screens.Map;
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Screens.Settings;
using Glidefire.Game.Tests.Level;
using Glidefire.Injection;
using Glidefire.Services;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.Navigation;

/// <summary>The menus played with the keys alone: the focus moves, Enter confirms, Escape goes back.</summary>
[Collection(EnemyStatics.NAME)]
public class KeyboardMenuTests
{
    /// <summary>
    /// The enemies' events are static and would carry subscribers over from one test to the next.
    /// The shared collection also keeps xUnit from running these classes at the same time.
    /// </summary>
    public KeyboardMenuTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_main_menu_opens_with_play_focused_and_enter_alone_starts_the_level()
    {
        var engine = Start(GameScenes.MAIN_MENU);

        Assert.Equal("Play Button", FocusOf(engine));

        Press(engine, NavigationInput.Submit);
        Assert.Equal(GameScenes.LEVEL_01, engine.ActiveScene.Name);
        engine.AssertNoErrors();
    }

    [Fact]
    public void In_the_main_menu_the_settings_open_from_the_keys_and_escape_hands_the_focus_back()
    {
        var engine = Start(GameScenes.MAIN_MENU);

        // Settings sits at the top left, above the play button and the map's points.
        for (var i = 0; i < 10 && FocusOf(engine) != "Settings Button"; i++)
        {
            Press(engine, NavigationInput.Up);
        }

        Assert.Equal("Settings Button", FocusOf(engine));
        Press(engine, NavigationInput.Submit);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        // The focus must have moved into a window, not merely off the button.
        Assert.NotNull(Focused(engine)!.GameObject.GetComponentInParent<Window>());
        Assert.Equal(SettingsWindow.Data, Focused(engine)!.GameObject.GetComponentInParent<Window>()!.Data);

        AppCommands.Of(engine).Back();
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.Equal("Settings Button", FocusOf(engine));
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_paused_level_is_worked_by_the_keys_and_escape_from_its_settings_comes_back_to_the_pause()
    {
        var engine = Start(GameScenes.LEVEL_01);
        // While the level is being played nothing holds the focus, so Enter can't press a hidden
        // button.
        Assert.Null(Focused(engine));

        AppCommands.Of(engine).Back();
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.Equal("Resume", FocusOf(engine));

        Press(engine, NavigationInput.Down, NavigationInput.Down);
        Assert.Equal("Settings", FocusOf(engine));
        Press(engine, NavigationInput.Submit);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.Equal(SettingsWindow.Data, Focused(engine)!.GameObject.GetComponentInParent<Window>()!.Data);

        AppCommands.Of(engine).Back();
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        // The focus returns to the button that opened the settings, not to the window's first one.
        Assert.Equal("Settings", FocusOf(engine));

        var pause = engine.ActiveScene.FindComponent<PauseHandler>()!;
        // Two steps back undo the two steps down, from Settings to Resume, and then Enter
        // confirms.
        Press(engine, NavigationInput.Previous, NavigationInput.Previous, NavigationInput.Submit);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.False(pause.IsPaused);
        Assert.Null(Focused(engine));
        engine.AssertNoErrors();
    }

    [Fact]
    public void The_win_window_focuses_next_level_and_enter_goes_there()
    {
        // One wave is enough to win: once it is killed, the fixture runs for 2.5 seconds and the
        // win window must be open.
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f));
        end.Engine.App.Screen.Set(540, 960);
        end.Begin();
        end.KillWave();
        end.Level.StepSeconds(2.5f);
        Assert.True(end.IsOpen(ResultWindows.Win));

        Assert.Equal("Next level", FocusOf(end.Engine));
        Press(end.Engine, NavigationInput.Submit);
        Assert.Equal(EndLevelFixture.NEXT_SCENE, end.Engine.ActiveScene.Name);
    }

    // The scene, and half a second in it: past the time the first focus ignores confirms.
    private static Engine Start(string scene)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(scene);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        return engine;
    }

    private static Selectable? Focused(Engine engine) => EventSystem.Of(engine).Focus.Focused;

    /// <summary>
    /// Null when nothing is focused, so a comparison with a name fails instead of throwing.
    /// </summary>
    private static string? FocusOf(Engine engine) => Focused(engine)?.GameObject.Name;

    private static void Press(Engine engine, params NavigationInput[] inputs)
    {
        foreach (var input in inputs)
        {
            EventSystem.Of(engine).Focus.Report(input);
            engine.Step(TestEngine.FRAME);
        }

        // One more frame after the last input, so that what it set off, such as a scene change,
        // can take effect before the caller looks.
        engine.Step(TestEngine.FRAME);
    }
}
