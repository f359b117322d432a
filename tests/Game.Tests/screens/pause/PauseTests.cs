/*
 * Pauses and resumes the first level through the application commands and through the windows'
 * buttons. The constructor loads the level and plays one second of it, so game time is already
 * running when a test begins. Pause and Windows look up the handler and its window manager in the
 * active scene, and Click presses a button by pointer. The tests follow the time scale, the open
 * windows and, for the settings, the save.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Pause;
using Glidefire.Game.Screens.Settings;
using Glidefire.Injection;
using Glidefire.Services;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.Pause;

/// <summary>The first level, paused and resumed the way the window does it (Escape, focus loss) and through the pause window's buttons.</summary>
[Collection(EnemyStatics.NAME)]
public class PauseTests
{
    private readonly Engine _engine = TestEngine.Create(AssetRegistry.FindDefault());

    public PauseTests()
    {
        EnemyEntity.ResetStaticEvents();
        GameScenes.Register(_engine);
        _engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        _engine.StepSeconds(1f, TestEngine.FRAME);
    }

    /// <summary>
    /// Looked up on each use, since a scene change replaces the handler; it holds only while a
    /// level is active.
    /// </summary>
    private PauseHandler Pause => _engine.ActiveScene.FindComponent<PauseHandler>()!;

    private IWindowsManager Windows => Scopes.ContainerFor(Pause).Resolve<IWindowsManager>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_a_lost_focus_stops_game_time_and_resume_brings_it_back_exactly(bool focusLost)
    {
        // A scale other than 1 shows that resuming restores the earlier value and doesn't simply
        // set 1.
        _engine.Time.TimeScale = 0.75f;
        var before = _engine.Time.Time;
        var commands = AppCommands.Of(_engine);

        if (focusLost)
        {
            commands.FocusLost();
        }
        else
        {
            commands.Back();
        }

        _engine.StepSeconds(2f, TestEngine.FRAME);
        Assert.True(Pause.IsPaused);
        // Two seconds of frames were stepped, yet game time must not have moved at all, hence the
        // exact comparison.
        Assert.Equal(before, _engine.Time.Time);
        Assert.True(Windows.IsOpen(PauseWindow.Data));

        Click(ButtonOf(PauseWindow.Data, "Resume"));
        Assert.False(Pause.IsPaused);
        Assert.Equal(0.75f, _engine.Time.TimeScale);
        _engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.True(_engine.Time.Time > before);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void Escape_closes_the_settings_over_the_pause_window_then_resumes()
    {
        var commands = AppCommands.Of(_engine);
        commands.Back();
        _engine.StepSeconds(0.5f, TestEngine.FRAME);

        Click(ButtonOf(PauseWindow.Data, "Settings"));
        Assert.True(Windows.IsOpen(SettingsWindow.Data));
        // The first Escape closes only the window on top, and the level stays paused.
        commands.Back();
        _engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.False(Windows.IsOpen(SettingsWindow.Data));
        Assert.True(Pause.IsPaused);

        commands.Back();
        // Checked without stepping a frame: resuming takes effect within the command itself.
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, _engine.Time.TimeScale);
    }

    [Fact]
    public void A_level_built_without_a_pause_window_says_so_still_pauses_and_Escape_resumes()
    {
        using var log = Log.Capture();
        // Even without a window the pause must stop time, or Escape would have no visible effect
        // but the logged error. The second Escape must still bring time back.
        Pause.Window = null;
        var commands = AppCommands.Of(_engine);

        commands.Back();
        Assert.True(Pause.IsPaused);
        Assert.Equal(0f, _engine.Time.TimeScale);
        Assert.Contains(log.Errors, e => e.Contains("no pause window", StringComparison.Ordinal));

        commands.Back();
        Assert.False(Pause.IsPaused);
        Assert.Equal(1f, _engine.Time.TimeScale);
    }

    [Fact]
    public void Leaving_for_the_menu_while_paused_does_not_freeze_the_menu()
    {
        AppCommands.Of(_engine).Back();
        _engine.StepSeconds(0.5f, TestEngine.FRAME);

        Click(ButtonOf(PauseWindow.Data, "Main menu"));
        _engine.StepFrames(3, TestEngine.FRAME);

        Assert.Equal(GameScenes.MAIN_MENU, _engine.ActiveScene.Name);
        // The time scale belongs to the engine, not to the scene, so a pause left in force would
        // carry over into the menu.
        Assert.Equal(1f, _engine.Time.TimeScale);
    }

    [Fact]
    public void Settings_changed_in_the_window_survive_a_restart()
    {
        AppCommands.Of(_engine).Back();
        _engine.StepSeconds(0.5f, TestEngine.FRAME);
        Click(ButtonOf(PauseWindow.Data, "Settings"));
        var window = Windows.GetWindowByData(SettingsWindow.Data);

        // Changes one setting by a real click and the other by setting the slider's value, so both
        // ways of editing have to reach the save.
        Click(window.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Sound Switch"));
        var music = window.GameObject.GetComponentsInChildren<Slider>().Single(s => s.GameObject.Name == "Music Slider");
        music.Value = 0.25f;
        Click(ButtonOf(SettingsWindow.Data, "Back"));

        // Plays the part of a restart. The settings are fetched again only after the reset, so the
        // old object can't supply the answer.
        GameSaverBase.ResetForTests();
        var settings = GameSaver.Save.Settings;
        Assert.False(settings.SoundsOn);
        Assert.Equal(0.25f, settings.MusicVolume);
    }

    /// <summary>
    /// Finds the button by its object's name. Single makes the test fail if the window has no such
    /// button, or two of them.
    /// </summary>
    private Button ButtonOf(WindowData data, string caption) =>
        Windows.GetWindowByData(data).GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == caption);

    // Presses and releases the pointer over the button's centre, as a player's click does.
    private void Click(Button button)
    {
        // Press and release each get their own frame, so what the click sets off has had a frame
        // to run when this returns.
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var events = EventSystem.Of(_engine);
        events.PointerDown(centre);
        _engine.Step(TestEngine.FRAME);
        events.PointerUp(centre);
        _engine.Step(TestEngine.FRAME);
    }
}
