using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Injection;
using Glidefire.Tweening;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Windows;

/// <summary>
/// A small menu window in the theme: the screen dimmed (it takes the clicks), a panel that pops in
/// with a title, then rows stacked downwards. Opening animates in real time, so it works paused.
/// Stored inactive until the window manager opens it.
/// </summary>
public sealed class MenuWindowBuilder
{
    public const float WIDTH = 860f;
    public const float ROW_WIDTH = 700f;

    private readonly RectTransform _panel;
    private readonly float _rowWidth;
    private float _top;

    private MenuWindowBuilder(RectTransform panel, float top, float rowWidth) => (_panel, _top, _rowWidth) = (panel, top, rowWidth);

    /// <summary>How wide this window's rows are.</summary>
    public float RowWidth => _rowWidth;

    public Transform Panel => _panel.Transform;

    /// <summary>
    /// A window template: <paramref name="rows"/> fill a panel of <paramref name="height"/> under <paramref name="title"/>;
    /// a wider one (<paramref name="width"/>, for a table) has rows as much wider.
    /// </summary>
    public static Prefab<Window> Template(string name, string title, float height, Action<MenuWindowBuilder> rows, float width = WIDTH) =>
        new(name, root =>
        {
            var (window, _, panel) = WindowShell.Build(root, new Vector2(width, height), 0.2f, 0.25f, 0.85f);

            var text = ThemeBuilder.Label(panel.Transform, "Title", title, ThemeSizes.FONT_TITLE, ThemeColors.TEXT, TextAnchor.MiddleCenter);
            WindowShell.PlaceTop(text.RectTransform, 50f, width - 80f, 110f);
            rows(new MenuWindowBuilder(panel, 200f, ROW_WIDTH + width - WIDTH));
            return window;
        });

    /// <summary>A full-width themed button on the next row.</summary>
    public ThemedButton Button(string caption, ButtonStyle style)
    {
        var button = ThemeBuilder.Button(_panel.Transform, caption, caption, style);
        WindowShell.PlaceTop(button.Rect, _top, _rowWidth, ThemeSizes.BUTTON_HEIGHT);
        _top += ThemeSizes.BUTTON_HEIGHT + ThemeSizes.SPACING;
        return button;
    }

    /// <summary>A row of <paramref name="height"/> with a caption on the left; returns the row to put a control on its right.</summary>
    public RectTransform Row(string caption, float height = 110f)
    {
        var row = RectTransform.CreateChild(caption, _panel.Transform);
        WindowShell.PlaceTop(row, _top, _rowWidth, height);
        var label = ThemeBuilder.Label(row.Transform, "Caption", caption, ThemeSizes.FONT_BODY, ThemeColors.TEXT);
        label.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.4f, 1f), Vector2.Zero, Vector2.Zero);
        _top += height + ThemeSizes.SPACING_SMALL;
        return row;
    }

    /// <summary>A text line across the panel on the next row.</summary>
    public Text Line(string content, float height = 90f)
    {
        var text = ThemeBuilder.Label(_panel.Transform, "Line", content, ThemeSizes.FONT_BODY, ThemeColors.TEXT_MUTED, TextAnchor.MiddleCenter);
        WindowShell.PlaceTop(text.RectTransform, _top, _rowWidth, height);
        _top += height + ThemeSizes.SPACING;
        return text;
    }

    /// <summary>Places <paramref name="control"/> in the right part of <paramref name="row"/>.</summary>
    public static void RightOf(RectTransform row, RectTransform control, float share = 0.58f)
    {
        control.Transform.SetParent(row.Transform, worldPositionStays: false);
        control.SetAnchorsAndOffsets(new Vector2(1f - share, 0.1f), new Vector2(1f, 0.9f), Vector2.Zero, Vector2.Zero);
    }

}
