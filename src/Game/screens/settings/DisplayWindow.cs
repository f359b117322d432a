/*
 * Builds the display window's rows, pairing getters on the saved settings with setters that go
 * through OptionsChange.Display. That call changes the record, saves it unless told otherwise and
 * applies it to the running engine. The cycle rows work by index, so a caption list must keep the
 * order of the values it stands for.
 */
using Brimfold.GameSaver;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Screens.Settings;

/// <summary>The display window, from the settings: windowed, borderless or full screen, V-sync, the frame cap and the UI scale.</summary>
public static class DisplayWindow
{
    public const string TITLE = "Display";

    public static readonly string[] WindowCaptions = ["Windowed", "Borderless", "Full screen"];
    public static readonly string[] FrameCapCaptions = ["60", "120", "144", "Unlimited"];
    public static readonly float[] UiScales = [0.8f, 0.9f, 1f, 1.15f, 1.3f, 1.5f];
    public static readonly string[] UiScaleCaptions = ["80 %", "90 %", "100 %", "115 %", "130 %", "150 %"];

    private static global::Settings Current => GameSaver.Save.Settings;

    public static WindowData Data { get; } = new("Display Window", MenuWindowBuilder.Template("Display Window", TITLE, 900f, rows =>
    {
        // Two flags make three modes: Fullscreen off reads as 0 whatever the other flag says, and
        // mode 1 stores true and false.
        OptionRows.Cycle(rows, "Window", "Window Mode", WindowCaptions, static () => !Current.Fullscreen ? 0 : Current.DisplayOrDefault.ExclusiveFullscreen ? 2 : 1, static mode =>
            OptionsChange.Display(display =>
            {
                (Current.Fullscreen, display.ExclusiveFullscreen) = (mode > 0, mode == 2);
                // PlayerOptions.Apply does not pass Fullscreen on, so it is handed over here.
                if (Glidefire.Core.Engine.Current is { } engine)
                {
                    AppCommands.Of(engine).Fullscreen = mode > 0;
                }
            }));
        // SettingSwitch saves right after calling this setter, so saving is left to it.
        OptionRows.Switch(rows, "V-sync", "VSync Switch", static () => Current.DisplayOrDefault.VSync, static on => OptionsChange.Display(d => d.VSync = on, save: false));
        // A saved cap missing from the list gives -1, which the button treats as index 0.
        OptionRows.Cycle(rows, "Frame cap", "Frame Cap", FrameCapCaptions, static () => Array.IndexOf(DisplaySettings.FrameCaps, Current.DisplayOrDefault.FrameCap), static i =>
            OptionsChange.Display(d => d.FrameCap = DisplaySettings.FrameCaps[i]));
        OptionRows.Cycle(rows, "UI scale", "UI Scale", UiScaleCaptions, static () => Array.IndexOf(UiScales, Current.DisplayOrDefault.UiScale), static i =>
            OptionsChange.Display(d => d.UiScale = UiScales[i]));
        rows.Button("Back", ButtonStyle.Primary).Button.GameObject.AddComponent<CloseCurrentWindowButton>();
    }));
}
