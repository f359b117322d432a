using Brimfold.GameSaver;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// The settings window, from the pause window and the main menu: sound on/off, the master, music
/// and effects volumes, haptics and the graphics quality, and the controls, display and accessibility
/// windows. Every change is kept in the save.
/// </summary>
public static class SettingsWindow
{
    public const string TITLE = "Settings";

    /// <summary>
    /// Looked up on each access, so the lambdas below use the settings GameSaver holds at that
    /// moment, not those present when the window was built.
    /// </summary>
    private static global::Settings Current => GameSaver.Save.Settings;

    public static WindowData Data { get; } = new("Settings Window", MenuWindowBuilder.Template("Settings Window", TITLE, 1580f, rows =>
    {
        var sound = SettingSwitchBuilder.Build(rows.Panel, "Sound Switch", static () => Current.SoundsOn, static on => Current.SoundsOn = on);
        MenuWindowBuilder.RightOf(rows.Row("Sound"), sound);
        var soundSwitch = sound.GameObject.GetComponent<SettingSwitch>()!;
        VolumeRow(rows, soundSwitch, "Volume", static () => Current.MasterVolume, static v => Current.MasterVolume = v);
        VolumeRow(rows, soundSwitch, "Music", static () => Current.MusicVolume, static v => Current.MusicVolume = v);
        VolumeRow(rows, soundSwitch, "Effects", static () => Current.EffectsVolume, static v => Current.EffectsVolume = v);
        MenuWindowBuilder.RightOf(rows.Row("Haptics"), HapticsToggleBuilder.BuildLabelled(rows.Panel));
        MenuWindowBuilder.RightOf(rows.Row("Graphics"), QualityButtonBuilder.Build(rows.Panel));
        Opens(rows, "Controls", ControlsWindow.Data);
        Opens(rows, "Display", DisplayWindow.Data);
        Opens(rows, "Accessibility", AccessibilityWindow.Data);
        rows.Button("Back", ButtonStyle.Primary).Button.GameObject.AddComponent<CloseCurrentWindowButton>();
    }));

    // Over this window, so Back there comes back here.
    private static void Opens(MenuWindowBuilder rows, string caption, WindowData window) =>
        rows.Button(caption, ButtonStyle.Neutral).Button.GameObject.AddComponent<OpenWindowButton>(b => (b.Window, b.CloseCurrentWindow) = (window, false));

    // A volume only matters with the sound on: its row fades and stops taking the pointer while the sound is off.
    private static void VolumeRow(MenuWindowBuilder rows, SettingSwitch sound, string caption, Func<float> get, Action<float> set)
    {
        var row = rows.Row(caption);
        MenuWindowBuilder.RightOf(row, VolumeSliderBuilder.Build(rows.Panel, caption, get, set));
        row.GameObject.AddComponent<DimWhenSwitchedOff>(d => d.Switch = sound);
    }
}
