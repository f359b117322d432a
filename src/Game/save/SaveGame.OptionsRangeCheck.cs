/*
 * Corrects the sensitivities, frame cap and UI scale of loaded settings in place, called from the
 * save's range check and using its float Clamp, which logs each change.
 */
using Glidefire.Core;

/// <summary>The control and display options of an edited or damaged file, brought into range like the rest of the record.</summary>
public sealed partial class SaveGame
{
    private static void BringOptionsIntoRange(Settings settings)
    {
        // An absent record stays null rather than being created, so the defaults stay in force and
        // the next save still omits it.
        if (settings.Controls is { } controls)
        {
            controls.MouseSensitivity = Sensitivity(controls.MouseSensitivity, nameof(ControlSettings.MouseSensitivity));
            controls.StickSensitivity = Sensitivity(controls.StickSensitivity, nameof(ControlSettings.StickSensitivity));
        }

        if (settings.Display is not { } display)
        {
            return;
        }

        // The caps are a set, not a range, so an unlisted value takes the default instead of the
        // nearest cap.
        if (!DisplaySettings.FrameCaps.Contains(display.FrameCap))
        {
            Log.Warning($"Save value {nameof(Settings)}.{nameof(Settings.Display)}.{nameof(DisplaySettings.FrameCap)} = {display.FrameCap} is not 60, 120, 144 or 0 (unlimited); using {DisplaySettings.DEFAULT_FRAME_CAP}.");
            display.FrameCap = DisplaySettings.DEFAULT_FRAME_CAP;
        }

        display.UiScale = Clamp(display.UiScale, Glidefire.Services.DisplayOptions.MIN_UI_SCALE, Glidefire.Services.DisplayOptions.MAX_UI_SCALE, 1f, $"{nameof(Settings)}.{nameof(Settings.Display)}.{nameof(DisplaySettings.UiScale)}");
    }

    /// <summary>
    /// Infinity gives 1, not the maximum, because Clamp limits only finite values.
    /// </summary>
    private static float Sensitivity(float value, string field) =>
        Clamp(value, ControlSettings.MIN_SENSITIVITY, ControlSettings.MAX_SENSITIVITY, 1f, $"{nameof(Settings)}.{nameof(Settings.Controls)}.{field}");
}
