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
/// What every themed window shares: a root stored inactive until the window manager opens it, the
/// screen dimmed behind (taking the clicks), and a panel that pops in. The open animation runs in
/// real time, so a window opens the same while the game is paused.
/// </summary>
public static class WindowShell
{
    private static readonly Color _dim = new(0.01f, 0.02f, 0.05f, 0.7f);

    /// <summary>
    /// Builds the shell on <paramref name="root"/>; returns the window, the panel, and the content to fill:
    /// a rectangle of <paramref name="panelSize"/> laid out from the panel's top (centred across it), which
    /// scrolls inside the panel when the window is too short for it. <paramref name="topOverhang"/> keeps
    /// room above the panel for what is put on its top edge; the bottom <paramref name="footer"/> units of
    /// the panel stay out of the scrolled content, for buttons that must always show.
    /// </summary>
    public static (Window Window, RectTransform Panel, RectTransform Content) Build(GameObject root, Vector2 panelSize, float fadeSeconds, float popSeconds, float popFrom, float topOverhang = 0f, float footer = 0f)
    {
        root.SetActive(false);
        RectTransform.Require(root).Stretch();
        root.AddComponent<ObjectScope>();
        root.AddComponent<WindowInstaller>();
        var window = root.AddComponent<Window>();

        var dim = RectTransform.CreateChild("Dim", root.Transform);
        dim.Stretch();
        dim.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (_dim, true));
        var fade = dim.GameObject.AddComponent<AlphaTween>(t => Appear(t, fadeSeconds, Ease.OutQuad));
        (fade.StartAlpha, fade.EndAlpha) = (0f, _dim.A);

        // The panel takes what room the screen has (narrower, shorter) rather than run off it or shrink its text.
        var fit = RectTransform.CreateChild("Fit", root.Transform);
        fit.Stretch();
        var panel = ThemeBuilder.Panel(fit.Transform, "Panel", ThemeColors.PANEL);
        panel.SizeDelta = panelSize;
        fit.GameObject.AddComponent<FitPanel>(f => (f.Panel, f.DesignSize, f.TopOverhang) = (panel, panelSize, topOverhang));
        var pop = panel.GameObject.AddComponent<ScaleTween>(t => Appear(t, popSeconds, Ease.OutBack));
        (pop.StartScale, pop.EndScale) = (new Vector3(popFrom), Vector3.One);
        root.AddComponent<TweenAnimationWindow>(a => a.OpenTweens.AddRange([fade, pop]));
        return (window, panel, ThemeBuilder.ScrollArea(panel.Transform, panelSize.Y - footer, footer));
    }

    /// <summary>Places <paramref name="rect"/> centred, <paramref name="top"/> units below its parent's top edge, narrower when its parent is.</summary>
    public static void PlaceTop(RectTransform rect, float top, float width, float height)
    {
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(0f, -top), new Vector2(width, height));
        rect.GameObject.AddComponent<WidthWithin>(w => w.Width = width);
    }

    // Open animations run in real time from their start values, whatever the game's time scale.
    private static void Appear(AbstractTween tween, float duration, Ease ease) =>
        (tween.Duration, tween.EaseType, tween.IgnoreTimeScale, tween.OverrideValueOnExecute) = (duration, ease, true, true);
}
