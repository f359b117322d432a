/*
 * Builds the pause window's template once, as a static value, from a callback that adds four
 * button rows. The buttons carry no logic here: each gets a component that handles its own click.
 */
using Glidefire.Game.Screens.Settings;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Pause;

/// <summary>The pause window of a level: resume, retry, settings (over it) and the main menu.</summary>
public static class PauseWindow
{
    public const string TITLE = "Paused";

    public static WindowData Data { get; } = new("Pause Window", MenuWindowBuilder.Template("Pause Window", TITLE, 800f, rows =>
    {
        rows.Button("Resume", ButtonStyle.Primary).Button.GameObject.AddComponent<ResumeButton>();
        rows.Button("Retry", ButtonStyle.Neutral).Button.GameObject.AddComponent<ReloadSceneButton>();
        // CloseCurrentWindow is false, so the pause window stays open under the settings window
        // and is there again when that closes.
        rows.Button("Settings", ButtonStyle.Neutral).Button.GameObject.AddComponent<OpenWindowButton>(b =>
            (b.Window, b.CloseCurrentWindow) = (SettingsWindow.Data, false));
        rows.Button("Main menu", ButtonStyle.Danger).Button.GameObject.AddComponent<MainMenuButton>();
    }));
}
