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

    private static readonly Color _dim = new(0.01f, 0.02f, 0.05f, 0.7f);

    private readonly RectTransform _panel;
    private float _top;

    private MenuWindowBuilder(RectTransform panel, float top) => (_panel, _top) = (panel, top);

    public Transform Panel => _panel.Transform;

    /// <summary>A window template: <paramref name="rows"/> fill a panel of <paramref name="height"/> under <paramref name="title"/>.</summary>
    public static Prefab<Window> Template(string name, string title, float height, Action<MenuWindowBuilder> rows) =>
        new(name, root =>
        {
            root.SetActive(false);
            RectTransform.Require(root).Stretch();
            root.AddComponent<ObjectScope>();
            root.AddComponent<WindowInstaller>();
            var window = root.AddComponent<Window>();

            var dim = RectTransform.CreateChild("Dim", root.Transform);
            dim.Stretch();
            dim.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (_dim, true));
            var fade = dim.GameObject.AddComponent<AlphaTween>(t => Appear(t, 0.2f, Ease.OutQuad));
            (fade.StartAlpha, fade.EndAlpha) = (0f, _dim.A);

            var panel = ThemeBuilder.Panel(root.Transform, "Panel", ThemeColors.PANEL);
            panel.SizeDelta = new Vector2(WIDTH, height);
            var pop = panel.GameObject.AddComponent<ScaleTween>(t => Appear(t, 0.25f, Ease.OutBack));
            (pop.StartScale, pop.EndScale) = (new Vector3(0.85f), Vector3.One);
            root.AddComponent<TweenAnimationWindow>(a => a.OpenTweens.AddRange([fade, pop]));

            var text = ThemeBuilder.Label(panel.Transform, "Title", title, ThemeSizes.FONT_TITLE, ThemeColors.TEXT, TextAnchor.MiddleCenter);
            PlaceTop(text.RectTransform, 50f, WIDTH - 80f, 110f);
            rows(new MenuWindowBuilder(panel, 200f));
            return window;
        });

    /// <summary>A full-width themed button on the next row.</summary>
    public ThemedButton Button(string caption, ButtonStyle style)
    {
        var button = ThemeBuilder.Button(_panel.Transform, caption, caption, style);
        PlaceTop(button.Rect, _top, ROW_WIDTH, ThemeSizes.BUTTON_HEIGHT);
        _top += ThemeSizes.BUTTON_HEIGHT + ThemeSizes.SPACING;
        return button;
    }

    /// <summary>A row of <paramref name="height"/> with a caption on the left; returns the row to put a control on its right.</summary>
    public RectTransform Row(string caption, float height = 110f)
    {
        var row = RectTransform.CreateChild(caption, _panel.Transform);
        PlaceTop(row, _top, ROW_WIDTH, height);
        var label = ThemeBuilder.Label(row.Transform, "Caption", caption, ThemeSizes.FONT_BODY, ThemeColors.TEXT);
        label.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0.4f, 1f), Vector2.Zero, Vector2.Zero);
        _top += height + ThemeSizes.SPACING_SMALL;
        return row;
    }

    /// <summary>A text line across the panel on the next row.</summary>
    public Text Line(string content, float height = 90f)
    {
        var text = ThemeBuilder.Label(_panel.Transform, "Line", content, ThemeSizes.FONT_BODY, ThemeColors.TEXT_MUTED, TextAnchor.MiddleCenter);
        PlaceTop(text.RectTransform, _top, ROW_WIDTH, height);
        _top += height + ThemeSizes.SPACING;
        return text;
    }

    /// <summary>Places <paramref name="control"/> in the right part of <paramref name="row"/>.</summary>
    public static void RightOf(RectTransform row, RectTransform control, float share = 0.58f)
    {
        control.Transform.SetParent(row.Transform, worldPositionStays: false);
        control.SetAnchorsAndOffsets(new Vector2(1f - share, 0.1f), new Vector2(1f, 0.9f), Vector2.Zero, Vector2.Zero);
    }

    private static void Appear(AbstractTween tween, float duration, Ease ease) =>
        (tween.Duration, tween.EaseType, tween.IgnoreTimeScale, tween.OverrideValueOnExecute) = (duration, ease, true, true);

    private static void PlaceTop(RectTransform rect, float top, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, -top), new Vector2(width, height));
    }
}
