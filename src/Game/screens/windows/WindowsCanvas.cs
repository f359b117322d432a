using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Windows;

/// <summary>The canvas the window manager makes for its windows: scaled like every menu, above the HUD.</summary>
public static class WindowsCanvas
{
    public const string NAME = "Windows Canvas";
    public const int SORT_ORDER = 20;

    public static Prefab<Canvas> Template { get; } = new(NAME, root =>
    {
        root.AddComponent<CanvasScaler>(s => s.MatchWidthOrHeight = ThemeSizes.CANVAS_MATCH);
        return root.AddComponent<Canvas>(c => c.SortOrder = SORT_ORDER);
    });
}
