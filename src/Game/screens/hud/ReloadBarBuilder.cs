using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Theme;
using Glidefire.Graphics;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Content;

/// <summary>
/// The rocket reload bar along the bottom edge, a rocket icon at its left end saying what it counts:
/// hidden past the screen's right edge, it slides in after each launch while its orange fill drains
/// over the cooldown, and out again once reloaded. Down there it lies over the craft's own hull,
/// never over the field where enemies come.
/// </summary>
public static class ReloadBarBuilder
{
    public static readonly Color FILL = new(1f, 0.55f, 0.15f);
    public static readonly Color BACK = new(0.08f, 0.1f, 0.14f, 0.8f);
    /// <summary>Height of the bar's bottom above the safe area's bottom edge, in canvas units.</summary>
    public const float BOTTOM_MARGIN = 40f;
    public const float ICON_SIZE = 84f;
    public static readonly Vector2 SHOWN = new(ICON_SIZE / 2f, BOTTOM_MARGIN);
    // Far enough right that the icon left of the bar is off the screen too.
    public static readonly Vector2 HIDDEN = new(960f, BOTTOM_MARGIN);
    public const float SLIDE_SECONDS = 0.25f;
    public const float HIDE_DELAY = 0.6f;

    public static PlayerRocketLauncherReloadUI Build(Transform parent)
    {
        var bar = RectTransform.CreateChild("Rocket Reload Bar", parent);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        (bar.SizeDelta, bar.AnchoredPosition) = (new Vector2(420f, 34f), HIDDEN);
        bar.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (BACK, false));
        var fill = RectTransform.CreateChild("Fill", bar.Transform);
        fill.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(5f, 5f), new Vector2(-5f, -5f));
        var image = fill.GameObject.AddComponent<Image>(i =>
        {
            (i.Color, i.RaycastTarget) = (FILL, false);
            (i.Type, i.FillMethod, i.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        });

        // The rocket on a dark disc just left of the bar, in the fill's colour.
        var badge = RectTransform.CreateChild("Rocket Icon", bar.Transform);
        (badge.AnchorMin, badge.AnchorMax, badge.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        (badge.AnchoredPosition, badge.SizeDelta) = (new Vector2(-8f, 0f), new Vector2(ICON_SIZE, ICON_SIZE));
        badge.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (ThemeSprites.Disc, BACK, false));
        var icon = RectTransform.CreateChild("Rocket", badge.Transform);
        icon.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(10f, 10f), new Vector2(-10f, -10f));
        icon.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (UiShapes.Rocket, FILL, false));

        // Slides from wherever it is, so a launch while shown does not flicker the bar.
        var slide = bar.GameObject.AddComponent<MoveAnchoredTween>(t =>
        {
            (t.StartPosition, t.EndPosition, t.Duration) = (HIDDEN, SHOWN, SLIDE_SECONDS);
            (t.EaseType, t.OverrideValueOnExecute) = (Glidefire.Tweening.Ease.OutQuad, false);
        });
        return bar.GameObject.AddComponent<PlayerRocketLauncherReloadUI>(r => (r.MoveTween, r.ProgressbarImage, r.HideDelay) = (slide, image, HIDE_DELAY));
    }
}
