/*
 * Checks the settings window from the player's side: volume sliders, the sound and haptics
 * switches, and the fit on several screens. A WindowClicker supplies the sandboxed save, the
 * engine and the window lookups, and Open has to run before any control is searched for. Switches
 * are clicked by name, while PressAt turns a fraction of a slider's travel into a screen position
 * and presses there. Outcomes are read from GameSaver.Save, from the labels or from the rectangles
 * on screen.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Settings;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.Settings;

/// <summary>The settings window opened through the window manager on a sandboxed save, clicked and dragged through the pointer.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private readonly WindowClicker _clicker = new();

    public void Dispose() => _clicker.Dispose();

    private Engine Engine => _clicker.Engine;

    private Window Window => _clicker.Window;

    [Fact]
    public void Volume_rows_dim_and_ignore_the_pointer_while_the_sound_is_off_and_come_back_with_it()
    {
        Open(1080, 1920);
        var music = SliderNamed("Music Slider");
        Assert.All(VolumeRows(), r => Assert.False(r.IsDimmed));
        // A first press while the sound is on gives the save a known value, 0.25, that the ignored
        // press below can be compared with.
        PressAt(music, 0.25f);
        Assert.Equal(0.25f, GameSaver.Save.Settings.MusicVolume, 2);

        Click(ButtonNamed("Sound Switch"));

        Assert.All(VolumeRows(), r => Assert.True(r.IsDimmed));
        Assert.All(VolumeRows(), r => Assert.Equal(DimWhenSwitchedOff.DIMMED_ALPHA, r.GetComponent<CanvasGroup>()!.Alpha));
        // The row is dimmed, so this press must be swallowed: the volume stays at 0.25 and does
        // not become 0.9.
        PressAt(music, 0.9f);
        Assert.Equal(0.25f, GameSaver.Save.Settings.MusicVolume, 2);

        Click(ButtonNamed("Sound Switch"));

        Assert.All(VolumeRows(), r => Assert.False(r.IsDimmed));
        // The same press that was ignored before now takes effect, which shows that the switch
        // alone made the difference.
        PressAt(music, 0.9f);
        Assert.Equal(0.9f, GameSaver.Save.Settings.MusicVolume, 2);
        Engine.AssertNoErrors();
    }

    [Fact]
    public void A_window_opened_with_the_sound_saved_off_shows_its_volumes_dimmed_at_once()
    {
        // Has to be set before Open, since the point is that the window starts dimmed without a
        // click on the switch.
        GameSaver.Save.Settings.SoundsOn = false;

        Open(1080, 1920);

        Assert.All(VolumeRows(), r => Assert.True(r.IsDimmed));
        Assert.Equal(SettingSwitch.OFF, LabelOf("Sound Switch"));
    }

    [Fact]
    public void Every_switch_says_on_or_off_in_words_haptics_too()
    {
        Open(1080, 1920);
        Assert.Equal(SettingSwitch.ON, LabelOf("Haptics Switch"));

        Click(ButtonNamed("Haptics Switch"));

        Assert.Equal(SettingSwitch.OFF, LabelOf("Haptics Switch"));
        Assert.False(GameSaver.Save.IsHapticsEnabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_slider_knob_stays_on_its_trough(float value)
    {
        Open(1080, 1920);
        var slider = SliderNamed("Volume Slider");

        slider.Value = value;
        // The frame lets the knob move to its new place before the rectangles are read.
        Engine.Step(TestEngine.FRAME);

        var trough = slider.GetComponent<RectTransform>()!.ScreenRect;
        var knob = slider.HandleRect!.ScreenRect;
        // Both knob edges are tested against both trough edges. Values 0 and 1 matter most,
        // because a knob centred on the end of the trough would stick out by half its width.
        Assert.InRange(knob.XMin, trough.XMin, trough.XMax);
        Assert.InRange(knob.XMax, trough.XMin, trough.XMax);
        Assert.InRange(knob.YMin, trough.YMin, trough.YMax);
        Assert.InRange(knob.YMax, trough.YMin, trough.YMax);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void The_window_fits_the_screen_upright_and_sideways(int width, int height)
    {
        Open(width, height);

        var panel = _clicker.PanelRect();
        // Unlike a check with a tolerance, this one fails as soon as an edge lies outside the
        // screen at all.
        Assert.InRange(panel.XMin, 0f, width);
        Assert.InRange(panel.XMax, 0f, width);
        Assert.InRange(panel.YMin, 0f, height);
        Assert.InRange(panel.YMax, 0f, height);

        // Still reachable where it is drawn: the back button closes it.
        Click(ButtonNamed("Back"));
        // Gives the closing animation time to end before the manager is asked whether the window
        // is open.
        Engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.False(_clicker.Windows.IsOpen(SettingsWindow.Data));
    }

    private void Open(int width, int height) => _clicker.Open(SettingsWindow.Data, width, height, closeLastWindow: false);

    private IEnumerable<DimWhenSwitchedOff> VolumeRows()
    {
        var rows = Window.GameObject.GetComponentsInChildren<DimWhenSwitchedOff>();
        // Assert.All passes on an empty collection, so the count keeps the dimming checks from
        // succeeding when no rows are found. A new volume row means changing this number.
        Assert.Equal(3, rows.Length);
        return rows;
    }

    /// <summary>
    /// Matches on the name of the game object, and Single throws if it is missing or used twice.
    /// </summary>
    private Slider SliderNamed(string name) => Window.GameObject.GetComponentsInChildren<Slider>().Single(s => s.GameObject.Name == name);

    private Button ButtonNamed(string name) => _clicker.ButtonNamed(name);

    private string LabelOf(string button) => _clicker.LabelOf(button);

    private void Click(Button button) => _clicker.Click(button);

    // Presses the slider at a fraction of the knob's travel, as a player's tap on the trough does.
    private void PressAt(Slider slider, float fraction)
    {
        // The knob's parent spans the knob's travel, so fractions are measured on it and not on
        // the whole slider. With a travel starting at 100 and 400 wide, 0.25 presses at x = 200.
        var travel = slider.HandleRect!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        _clicker.PressAndRelease(new Vector2(travel.XMin + (fraction * travel.Width), travel.Center.Y));
    }
}
