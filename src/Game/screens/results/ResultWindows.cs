using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Results;

/// <summary>The two result windows of a level, and the canvas the level's windows live on.</summary>
public static class ResultWindows
{
    public const string WIN_TITLE = "Level complete";
    public const string LOSE_TITLE = "Destroyed";
    public const int CANVAS_SORT_ORDER = 50;

    /// <summary>After a win: the stars earned; on to the next level, the same one again, or the menu.</summary>
    public static WindowData Win { get; } = new("Win Window", ResultWindowBuilder.Template(
        "Win Window", WIN_TITLE, ThemeColors.GOLD, true,
        ("Next level", ResultAction.NextLevel), ("Retry", ResultAction.Retry), ("Main menu", ResultAction.MainMenu)));

    /// <summary>After a loss: there is no next level to go on to, so retrying is the main action.</summary>
    public static WindowData Lose { get; } = new("Lose Window", ResultWindowBuilder.Template(
        "Lose Window", LOSE_TITLE, ThemeColors.DANGER, false,
        ("Retry", ResultAction.Retry), ("Main menu", ResultAction.MainMenu)));

    /// <summary>The windows' canvas: scaled from the reference screen and drawn over the HUD.</summary>
    public static Prefab<Canvas> Canvas { get; } = new("Windows", root =>
    {
        root.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = 0.5f);
        return root.AddComponent<Canvas>(c => c.SortOrder = CANVAS_SORT_ORDER);
    });
}
