using Brimfold.GameSaver;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// The settings window, from the pause window and the main menu: sound on/off, the master, music
/// and effects volumes, haptics, full screen and the graphics quality. Every change is kept in the save.
/// </summary>
public static class SettingsWindow
{
    public const string TITLE = "Settings";

    private static global::Settings Current => GameSaver.Save.Settings;

    public static WindowData Data { get; } = new("Settings Window", MenuWindowBuilder.Template("Settings Window", TITLE, 1240f, rows =>
    {
        var sound = SettingSwitchBuilder.Build(rows.Panel, "Sound Switch", static () => Current.SoundsOn, static on => Current.SoundsOn = on);
        MenuWindowBuilder.RightOf(rows.Row("Sound"), sound);
        var soundSwitch = sound.GameObject.GetComponent<SettingSwitch>()!;
        VolumeRow(rows, soundSwitch, "Volume", static () => Current.MasterVolume, static v => Current.MasterVolume = v);
        VolumeRow(rows, soundSwitch, "Music", static () => Current.MusicVolume, static v => Current.MusicVolume = v);
        VolumeRow(rows, soundSwitch, "Effects", static () => Current.EffectsVolume, static v => Current.EffectsVolume = v);
        MenuWindowBuilder.RightOf(rows.Row("Haptics"), HapticsToggleBuilder.BuildLabelled(rows.Panel));
        MenuWindowBuilder.RightOf(rows.Row("Full screen"), SettingSwitchBuilder.Build(rows.Panel, "Fullscreen Switch", static () => Current.Fullscreen, static on =>
        {
            Current.Fullscreen = on;
            if (Glidefire.Core.Engine.Current is { } engine)
            {
                AppCommands.Of(engine).Fullscreen = on;
            }
        }));
        MenuWindowBuilder.RightOf(rows.Row("Graphics"), QualityButtonBuilder.Build(rows.Panel));
        rows.Button("Back", ButtonStyle.Primary).Button.GameObject.AddComponent<CloseCurrentWindowButton>();
    }));

    // A volume only matters with the sound on: its row fades and stops taking the pointer while the sound is off.
    private static void VolumeRow(MenuWindowBuilder rows, SettingSwitch sound, string caption, Func<float> get, Action<float> set)
    {
        var row = rows.Row(caption);
        MenuWindowBuilder.RightOf(row, VolumeSliderBuilder.Build(rows.Panel, caption, get, set));
        row.GameObject.AddComponent<DimWhenSwitchedOff>(d => d.Switch = sound);
    }
}
