using Brimfold.GameSaver;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// The accessibility window, from the settings: colour-blind cue colours, less camera shake and
/// flashing, aim assist (fires while the crosshair is on an enemy) and holding or toggling fire.
/// The cue colours take effect from the next level.
/// </summary>
public static class AccessibilityWindow
{
    public const string TITLE = "Accessibility";

    public static readonly string[] FireCaptions = ["Hold", "Toggle"];

    private static global::Settings Current => GameSaver.Save.Settings;

    public static WindowData Data { get; } = new("Accessibility Window", MenuWindowBuilder.Template("Accessibility Window", TITLE, 900f, rows =>
    {
        OptionRows.Switch(rows, "Colour-blind", "Palette Switch", static () => Current.AccessibilityOrDefault.ColorBlindPalette, static on => OptionsChange.Accessibility(a => a.ColorBlindPalette = on, save: false));
        OptionRows.Switch(rows, "Calm effects", "Calm Switch", static () => Current.AccessibilityOrDefault.ReduceShakeAndFlashes, static on => OptionsChange.Accessibility(a => a.ReduceShakeAndFlashes = on, save: false));
        OptionRows.Switch(rows, "Aim assist", "Aim Assist Switch", static () => Current.ControlsOrDefault.AimAssist, static on => OptionsChange.Controls(c => c.AimAssist = on, save: false));
        OptionRows.Cycle(rows, "Fire", "Fire Mode", FireCaptions, static () => Current.ControlsOrDefault.ToggleFire ? 1 : 0, static i => OptionsChange.Controls(c => c.ToggleFire = i == 1));
        rows.Button("Back", ButtonStyle.Primary).Button.GameObject.AddComponent<CloseCurrentWindowButton>();
    }));
}
