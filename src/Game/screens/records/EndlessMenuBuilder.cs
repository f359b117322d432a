/*
 * Adds a centred row of three equal cells to the map's panel. Build places the row, then asks Cell
 * for one themed button per column and puts the click behaviour on the button it gets back. The
 * first two buttons each carry the name of a scene to load, and the third carries the records
 * window's data.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Records;

/// <summary>The main menu's row above the play button: an endless run, the daily challenge and the records.</summary>
public static class EndlessMenuBuilder
{
    public const float ROW_HEIGHT = 112f;
    public const float ROW_WIDTH = 680f;

    /// <param name="map">The map's panel.</param>
    /// <param name="bottom">Where the row's lower edge lies above the panel's bottom.</param>
    public static void Build(Transform map, float bottom)
    {
        // Anchors and pivot all sit at the bottom centre, so the row keeps its fixed size in the
        // middle of a panel of any width, and `bottom` measures straight up to its lower edge.
        var row = Glidefire.UI.RectTransform.CreateChild("Endless Modes", map);
        (row.AnchorMin, row.AnchorMax, row.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        (row.AnchoredPosition, row.SizeDelta) = (new Vector2(0f, bottom), new Vector2(ROW_WIDTH, ROW_HEIGHT));
        Cell(row.Transform, 0, "Endless", ButtonStyle.Neutral).Button.GameObject.AddComponent<LoadSceneButton>(b => b.SceneName = Endless.EndlessScenes.ENDLESS);
        Cell(row.Transform, 1, "Daily", ButtonStyle.Neutral).Button.GameObject.AddComponent<LoadSceneButton>(b => b.SceneName = Endless.EndlessScenes.DAILY);
        Cell(row.Transform, 2, RecordsWindow.TITLE, ButtonStyle.Neutral).Button.GameObject.AddComponent<OpenWindowButton>(b =>
            (b.Window, b.CloseCurrentWindow) = (RecordsWindow.Data, false));
    }

    private static ThemedButton Cell(Transform row, int column, string caption, ButtonStyle style)
    {
        var button = ThemeBuilder.Button(row, caption + " Button", caption, style, ThemeSizes.FONT_BODY);
        var gap = ThemeSizes.SPACING_SMALL / 2f;
        // Each cell takes a third of the row and gives up half a gap on both sides, which leaves
        // one full gap between neighbours. Column 1 runs from 1/3 to 2/3 of the width. The divisor
        // is the number of cells, so a fourth button needs it changed.
        button.Rect.SetAnchorsAndOffsets(new Vector2(column / 3f, 0f), new Vector2((column + 1) / 3f, 1f), new Vector2(gap, 0f), new Vector2(-gap, 0f));
        return button;
    }
}
