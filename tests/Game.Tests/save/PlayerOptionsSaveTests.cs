/*
 * Follows the player's options from the save's Settings record to the engine services that use
 * them. Each test opens a SaveSandbox first, so that GameSaver works on a directory of its own.
 * Most tests then put raw JSON in place, call PlayerOptions.Apply and read the outcome from
 * AimTuning, ControlBindings and DisplayOptions. The rebinding test goes the other way, from live
 * bindings through ControlBindingStore to the file and back.
 */
using System.Text;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Settings;
using Glidefire.Game.Tests.Save;
using Glidefire.Services;
using Subsystems.InputSystem;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Save;

/// <summary>The controls, display and accessibility records: absent from older saves, saved once changed, applied to the engine.</summary>
public class PlayerOptionsSaveTests
{
    private static string Golden(string name) => Path.Combine(AppContext.BaseDirectory, "save", "golden", name);

    [Fact]
    public void An_older_save_loads_with_the_default_of_every_new_option_and_applies_them()
    {
        using var sandbox = new SaveSandbox();
        // The file must be in place before the first read of GameSaver.Save, because the loaded
        // record then stays in memory.
        sandbox.WriteSaveBytes(File.ReadAllBytes(Golden("SData.full.json")));
        using var log = Log.Capture();

        var settings = GameSaver.Save.Settings;
        PlayerOptions.Apply(sandbox.Engine);

        Assert.Empty(log.Warnings);
        // Loading leaves the three records null and Apply does not fill them in, so a missing
        // record means "use the defaults" and brings no warning.
        Assert.Null(settings.Controls);
        Assert.Null(settings.Display);
        Assert.Null(settings.Accessibility);
        var aim = AimTuning.Of(sandbox.Engine);
        Assert.Equal((1f, 1f, false, false, false), (aim.MouseSensitivity, aim.StickSensitivity, aim.InvertY, aim.ToggleFire, aim.AimAssist));
        Assert.True(ControlBindings.Of(sandbox.Engine).IsDefault);
        var display = DisplayOptions.Of(sandbox.Engine);
        Assert.Equal((false, false, 1f, 60), (display.VSync, display.ExclusiveFullscreen, display.UiScale, sandbox.Engine.App.TargetFrameRate));
        var access = AccessibilityOptions.Of(sandbox.Engine);
        Assert.Equal((CuePalette.Standard, 1f, 1f), (access.Palette, access.MotionScale, access.FlashScale));
        Assert.True(AutoQuality.IsChosen(settings));
    }

    [Fact]
    public void Rebound_keys_are_saved_and_a_later_start_loads_them()
    {
        using var sandbox = new SaveSandbox();
        var bindings = ControlBindings.Of(sandbox.Engine);
        // F goes to Fire's second slot, so Pause on the same device is refused it and its slot
        // stays empty, which the reloaded bindings must show as null.
        Assert.True(bindings.TryBind(ControlDevice.Keyboard, ControlAction.Fire, 1, "F").IsBound);
        Assert.False(bindings.TryBind(ControlDevice.Keyboard, ControlAction.Pause, 1, "F").IsBound);
        Assert.True(bindings.TryBind(ControlDevice.Gamepad, ControlAction.Pause, 1, "MiddleLeft").IsBound);
        // Controls is null until something is stored, so the record is created and attached to
        // Settings here; otherwise SaveChanged would have nothing to write.
        ControlBindingStore.Save(bindings, GameSaver.Save.Settings.Controls ??= new ControlSettings());
        GameSaver.Save.Settings.Controls.InvertY = true;
        GameSaver.SaveChanged();

        var reloaded = sandbox.ReadSave().Settings;
        // These bindings belong to a fresh engine and start at the defaults, so F and MiddleLeft
        // can only come from the loaded record.
        var later = ControlBindings.Of(TestEngine.Create());
        ControlBindingStore.Load(reloaded.Controls!, later);

        Assert.Equal("F", later.Get(ControlDevice.Keyboard, ControlAction.Fire, 1));
        Assert.Null(later.Get(ControlDevice.Keyboard, ControlAction.Pause, 1));
        Assert.Equal("MiddleLeft", later.Get(ControlDevice.Gamepad, ControlAction.Pause, 1));
        Assert.True(reloaded.Controls!.InvertY);

        // Default bindings are stored as null for each device, not as a full key list, which is
        // the same state as a save that never changed them.
        later.ResetToDefaults();
        ControlBindingStore.Save(later, reloaded.Controls);
        Assert.Null(reloaded.Controls.Keyboard);
        Assert.Null(reloaded.Controls.Gamepad);
    }

    [Fact]
    public void A_saved_key_moved_between_actions_loads_and_a_key_saved_twice_gives_that_device_its_defaults()
    {
        using var sandbox = new SaveSandbox();
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes(
            "{\"Settings\":{\"Controls\":{\"Keyboard\":{\"Fire\":[\"W\",null],\"AimUp\":[\"Up\",\"I\"],\"Jump\":[\"J\"]},"
            + "\"Gamepad\":{\"Fire\":[\"RightFaceUp\",\"RightFaceUp\"]},\"MouseSensitivity\":40}}}"));
        using var log = Log.Capture();

        PlayerOptions.Apply(sandbox.Engine);

        var bindings = ControlBindings.Of(sandbox.Engine);
        Assert.Equal(("W", "I"), (bindings.Get(ControlDevice.Keyboard, ControlAction.Fire, 0), bindings.Get(ControlDevice.Keyboard, ControlAction.AimUp, 1)));
        Assert.Equal("RightTrigger2", bindings.Get(ControlDevice.Gamepad, ControlAction.Fire, 0));
        Assert.Equal(ControlSettings.MAX_SENSITIVITY, AimTuning.Of(sandbox.Engine).MouseSensitivity);
        Assert.Contains(log.Warnings, w => w.Contains("'Jump'", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("Gamepad controls are back to their defaults", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.Contains("MouseSensitivity", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two rows pass through unchanged, a cap of 0 included. In the third, a cap of 75 is
    /// not accepted and becomes 60, and a scale of 9 is lowered to 1.5.
    /// </summary>
    [Theory]
    [InlineData(120, true, 1.5f, 120, 1.5f)]
    [InlineData(0, false, 0.8f, 0, 0.8f)]
    [InlineData(75, false, 9f, 60, 1.5f)]
    public void The_frame_cap_v_sync_and_ui_scale_reach_the_services_the_host_reads(int cap, bool vsync, float scale, int frameRate, float uiScale)
    {
        using var sandbox = new SaveSandbox();
        // The invariant culture keeps the decimal point: a culture that writes 1,5 would break the
        // JSON. Doubled braces come out as single ones.
        sandbox.WriteSaveBytes(Encoding.UTF8.GetBytes($"{{\"Settings\":{{\"Display\":{{\"VSync\":{(vsync ? "true" : "false")},\"FrameCap\":{cap},\"UiScale\":{scale.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}}}}}"));

        PlayerOptions.Apply(sandbox.Engine);

        Assert.Equal(frameRate, sandbox.Engine.App.TargetFrameRate);
        Assert.Equal(frameRate, PlayerOptions.FrameCap);
        Assert.Equal(vsync, DisplayOptions.Of(sandbox.Engine).VSync);
        Assert.Equal(uiScale, DisplayOptions.Of(sandbox.Engine).UiScale);
    }
}
