/*
 * Each row pairs a caption with a control that reads and writes one field of the saved settings
 * through a getter and setter. The setters only change the value in memory: SettingSwitch saves
 * right after each click, VolumeSlider once it is disabled or destroyed.
 */
using Brimfold.GameSaver;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>
/// The settings window, from the pause window and the main menu: sound on/off, the master, music
/// and effects volumes, haptics and full screen. Every change is kept in the save.
/// </summary>
public static class SettingsWindow
{
    public const string TITLE = "Settings";

    /// <summary>
    /// Looked up on each access, so the lambdas below use the settings GameSaver holds at that
    /// moment, not those present when the window was built.
    /// </summary>
    private static global::Settings Current => GameSaver.Save.Settings;

    public static WindowData Data { get; } = new("Settings Window", MenuWindowBuilder.Template("Settings Window", TITLE, 1120f, rows =>
    {
        MenuWindowBuilder.RightOf(rows.Row("Sound"), SettingSwitchBuilder.Build(rows.Panel, "Sound Switch", static () => Current.SoundsOn, static on => Current.SoundsOn = on));
        MenuWindowBuilder.RightOf(rows.Row("Volume"), VolumeSliderBuilder.Build(rows.Panel, "Volume", static () => Current.MasterVolume, static v => Current.MasterVolume = v));
        MenuWindowBuilder.RightOf(rows.Row("Music"), VolumeSliderBuilder.Build(rows.Panel, "Music", static () => Current.MusicVolume, static v => Current.MusicVolume = v));
        MenuWindowBuilder.RightOf(rows.Row("Effects"), VolumeSliderBuilder.Build(rows.Panel, "Effects", static () => Current.EffectsVolume, static v => Current.EffectsVolume = v));
        var haptics = rows.Row("Haptics");
        // Parented to the row itself, unlike the controls built under rows.Panel and placed by
        // RightOf, so it is anchored by hand: right edge on the row's right edge, centred
        // vertically.
        var toggle = HapticsToggleBuilder.Build(haptics.Transform, 100f);
        (toggle.AnchorMin, toggle.AnchorMax, toggle.Pivot) = (new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f));
        toggle.AnchoredPosition = new(0f, 0f);
        MenuWindowBuilder.RightOf(rows.Row("Full screen"), SettingSwitchBuilder.Build(rows.Panel, "Fullscreen Switch", static () => Current.Fullscreen, static on =>
        {
            Current.Fullscreen = on;
            // The saved value is set even with no current engine; only the immediate switch of the
            // display is skipped then.
            if (Glidefire.Core.Engine.Current is { } engine)
            {
                AppCommands.Of(engine).Fullscreen = on;
            }
        }));
        rows.Button("Back", ButtonStyle.Primary).Button.GameObject.AddComponent<CloseCurrentWindowButton>();
    }));
}
