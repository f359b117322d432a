/*
 * Checks that the controls, display and accessibility windows change the live services, write the
 * save and fit the screen. The tests go through a WindowClicker, which owns the sandboxed save and
 * the engine, and the short private helpers forward to it. Open must come first, because buttons,
 * labels and messages are looked up in the window opened last. Results are compared on several
 * sides: the label on the button, the service taken from the engine, and the settings read back
 * through the sandbox.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Settings;
using Glidefire.Services;
using Glidefire.UI;
using Subsystems.InputSystem;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.Settings;

/// <summary>The controls, display and accessibility windows, opened through the window manager on a sandboxed save and clicked through the pointer.</summary>
public sealed class OptionWindowsTests : IDisposable
{
    private readonly WindowClicker _clicker = new();

    public void Dispose() => _clicker.Dispose();

    private Engine Engine => _clicker.Engine;

    [Fact]
    public void A_clicked_slot_takes_the_next_key_saves_it_refuses_a_taken_one_by_name_and_reset_undoes_it()
    {
        Open(ControlsWindow.Data, 1080, 1920);
        var capture = ControlCapture.Of(Engine);
        var bindings = ControlBindings.Of(Engine);

        // The click only puts the slot into its waiting state; the key arrives separately through
        // the capture.
        Click(ButtonNamed("Fire Keyboard 1"));
        Assert.Equal(BindingSlotButton.WAITING, LabelOf("Fire Keyboard 1"));
        // Hands the key straight to the capture in place of a keyboard, so the slot that is
        // waiting receives it.
        capture.Report(bindings, ControlDevice.Keyboard, "F");
        Engine.Step(TestEngine.FRAME);

        Assert.Equal("F", LabelOf("Fire Keyboard 1"));
        // Slots count from zero: Space keeps slot 0 and F lands in slot 1, which gives "Space F"
        // in the saved list.
        Assert.Equal("Space F", string.Join(' ', _clicker.Sandbox.ReadSave().Settings.Controls!.Keyboard!["Fire"]));

        Click(ButtonNamed("Pause Keyboard 1"));
        // W already belongs to Aim up, so the message names that action and the waiting slot falls
        // back to unbound.
        capture.Report(bindings, ControlDevice.Keyboard, "W");
        Engine.Step(TestEngine.FRAME);
        Assert.Equal("W is already bound to Aim up.", Message());
        Assert.Equal(ControlCaptions.UNBOUND, LabelOf("Pause Keyboard 1"));

        Click(ButtonNamed("Reset to defaults"));
        Assert.True(bindings.IsDefault);
        Assert.Equal(ControlCaptions.UNBOUND, LabelOf("Fire Keyboard 1"));
        // Default bindings are saved as no keyboard entry at all, not as a copy of the default
        // keys.
        Assert.Null(_clicker.Sandbox.ReadSave().Settings.Controls!.Keyboard);
        Engine.AssertNoErrors();
    }

    [Fact]
    public void The_invert_switch_and_the_fire_and_display_cycles_save_and_apply_at_once()
    {
        Open(ControlsWindow.Data, 1080, 1920);
        Click(ButtonNamed("Invert Switch"));
        Assert.True(AimTuning.Of(Engine).InvertY);

        // Opening the next window closes the previous one, so from here button names are searched
        // in the accessibility window.
        Open(AccessibilityWindow.Data, 1080, 1920);
        Click(ButtonNamed("Fire Mode"));
        Click(ButtonNamed("Palette Switch"));
        Assert.Equal("Toggle", LabelOf("Fire Mode"));
        Assert.True(AimTuning.Of(Engine).ToggleFire);
        Assert.Equal(CuePalette.ColorBlind, AccessibilityOptions.Of(Engine).Palette);

        Open(DisplayWindow.Data, 1080, 1920);
        Click(ButtonNamed("Frame Cap"));
        Click(ButtonNamed("VSync Switch"));
        // Two clicks advance the cycle two steps to "Full screen", the state in which both
        // Fullscreen and ExclusiveFullscreen are true.
        Click(ButtonNamed("Window Mode"));
        Click(ButtonNamed("Window Mode"));
        Assert.Equal(("120", "Full screen"), (LabelOf("Frame Cap"), LabelOf("Window Mode")));
        Assert.Equal(120, Engine.App.TargetFrameRate);
        Assert.True(DisplayOptions.Of(Engine).VSync);
        Assert.True(AppCommands.Of(Engine).Fullscreen);
        Assert.True(DisplayOptions.Of(Engine).ExclusiveFullscreen);

        // Reads the settings back from the sandbox, so the tuple below proves that all six changes
        // were saved and not merely applied.
        var saved = _clicker.Sandbox.ReadSave().Settings;
        Assert.Equal((true, true, true, 120, true, true), (saved.Controls!.InvertY, saved.Controls.ToggleFire, saved.Accessibility!.ColorBlindPalette, saved.Display!.FrameCap, saved.Display.VSync, saved.Fullscreen));
    }

    /// <summary>
    /// Crosses 3 windows with 4 screen sizes and 2 scales, which makes 24 cases.
    /// </summary>
    public static TheoryData<string, int, int, float> Sizes()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var window in new[] { "Controls", "Display", "Accessibility" })
        {
            foreach (var (width, height) in new[] { (540, 960), (960, 540), (1920, 1080), (2400, 1080) })
            {
                data.Add(window, width, height, 0.8f);
                data.Add(window, width, height, 1.5f);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_window_fits_the_screen_at_the_smallest_and_largest_ui_scale(string name, int width, int height, float uiScale)
    {
        // Set before the window is opened, so that it is laid out at this scale from the start.
        DisplayOptions.Of(Engine).UiScale = uiScale;
        Open(name switch { "Controls" => ControlsWindow.Data, "Display" => DisplayWindow.Data, _ => AccessibilityWindow.Data }, width, height);

        var panel = _clicker.PanelRect();
        // Edges may overshoot by half a unit to absorb rounding: on a 540 wide screen, -0.5 to
        // 540.5 passes.
        Assert.InRange(panel.XMin, -0.5f, width + 0.5f);
        Assert.InRange(panel.XMax, -0.5f, width + 0.5f);
        Assert.InRange(panel.YMin, -0.5f, height + 0.5f);
        Assert.InRange(panel.YMax, -0.5f, height + 0.5f);
        // Click scrolls the panel when the button is out of view, so Back has to be reachable even
        // at the largest scale. The half second that follows lets the window finish closing.
        Click(ButtonNamed("Back"));
        Engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.False(_clicker.Windows.IsOpen(_clicker.Opened));
    }

    private void Open(WindowData data, int width, int height) => _clicker.Open(data, width, height, closeLastWindow: true);

    /// <summary>
    /// Takes the first text named "Line", so another text of that name placed earlier in the window
    /// would be read instead.
    /// </summary>
    private string Message() => _clicker.Window.GameObject.GetComponentsInChildren<Text>().First(t => t.Name == "Line").Content;

    private Button ButtonNamed(string name) => _clicker.ButtonNamed(name);

    private string LabelOf(string button) => _clicker.LabelOf(button);

    private void Click(Button button) => _clicker.Click(button);
}
