using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Services;
using Subsystems.InputSystem;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// Hands the saved controls, display and accessibility choices to the engine's services (the aim's
/// tuning, the binding table, the display options, the frame cap, the cue palette and the shake's
/// strength). Runs at each scene's start and after each change in the settings; a record the save
/// lacks gives the defaults.
/// </summary>
public static class PlayerOptions
{
    public static void Apply(Engine engine)
    {
        var settings = GameSaver.Save.Settings ?? new global::Settings();
        var controls = settings.ControlsOrDefault;
        var aim = AimTuning.Of(engine);
        (aim.MouseSensitivity, aim.StickSensitivity, aim.InvertY, aim.ToggleFire, aim.AimAssist) =
            (controls.MouseSensitivity, controls.StickSensitivity, controls.InvertY, controls.ToggleFire, controls.AimAssist);
        ControlBindingStore.Load(controls, ControlBindings.Of(engine));

        var display = settings.DisplayOrDefault;
        var options = DisplayOptions.Of(engine);
        (options.VSync, options.ExclusiveFullscreen, options.UiScale) = (display.VSync, display.ExclusiveFullscreen, display.UiScale);
        engine.App.TargetFrameRate = display.FrameCap;

        var access = settings.AccessibilityOrDefault;
        var accessibility = AccessibilityOptions.Of(engine);
        (accessibility.ColorBlindPalette, accessibility.ReduceShakeAndFlashes) = (access.ColorBlindPalette, access.ReduceShakeAndFlashes);
        CameraShakeHaptics.Of(engine).Strength = accessibility.MotionScale;
    }

    /// <summary>The saved frame cap (0 for none), for the level's frame-rate lock.</summary>
    public static int FrameCap => (GameSaver.Save.Settings ?? new global::Settings()).DisplayOrDefault.FrameCap;
}
