using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Screens.Windows;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.MainMenu;

/// <summary>Asks before the game closes (Escape in the main menu).</summary>
public static class QuitWindow
{
    public const string TITLE = "Quit Glidefire?";

    public static WindowData Data { get; } = new("Quit Window", MenuWindowBuilder.Template("Quit Window", TITLE, 620f, rows =>
    {
        rows.Line("Your progress is saved.");
        rows.Button("Quit", ButtonStyle.Danger).Button.GameObject.AddComponent<QuitButton>();
        var cancel = rows.Button("Cancel", ButtonStyle.Neutral).Button;
        cancel.GameObject.AddComponent<CloseCurrentWindowButton>();

        // Enter alone keeps the game open.
        cancel.FocusFirst = true;
    }));
}
