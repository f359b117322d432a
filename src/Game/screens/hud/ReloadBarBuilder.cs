using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Content;

/// <summary>
/// The rocket reload bar above the hovercraft: hidden past the screen's right edge, it slides in after
/// each launch while its orange fill drains over the cooldown, and out again once reloaded.
/// </summary>
public static class ReloadBarBuilder
{
    public static readonly Color FILL = new(1f, 0.55f, 0.15f);
    public static readonly Color BACK = new(0.08f, 0.1f, 0.14f, 0.8f);
    /// <summary>Height of the bar's centre as a share of the screen's, above the hovercraft in portrait and landscape alike.</summary>
    public const float HEIGHT_SHARE = 0.28f;
    public static readonly Vector2 SHOWN = Vector2.Zero;
    public static readonly Vector2 HIDDEN = new(820f, 0f);
    public const float SLIDE_SECONDS = 0.25f;
    public const float HIDE_DELAY = 0.6f;

    public static PlayerRocketLauncherReloadUI Build(Transform parent)
    {
        var bar = RectTransform.CreateChild("Rocket Reload Bar", parent);
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new Vector2(0.5f, HEIGHT_SHARE), new Vector2(0.5f, HEIGHT_SHARE), new Vector2(0.5f, 0.5f));
        (bar.SizeDelta, bar.AnchoredPosition) = (new Vector2(420f, 34f), HIDDEN);
        bar.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (BACK, false));
        var fill = RectTransform.CreateChild("Fill", bar.Transform);
        fill.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(5f, 5f), new Vector2(-5f, -5f));
        var image = fill.GameObject.AddComponent<Image>(i =>
        {
            (i.Color, i.RaycastTarget) = (FILL, false);
            (i.Type, i.FillMethod, i.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        });

        // Slides from wherever it is, so a launch while shown does not flicker the bar.
        var slide = bar.GameObject.AddComponent<MoveAnchoredTween>(t =>
        {
            (t.StartPosition, t.EndPosition, t.Duration) = (HIDDEN, SHOWN, SLIDE_SECONDS);
            (t.EaseType, t.OverrideValueOnExecute) = (Glidefire.Tweening.Ease.OutQuad, false);
        });
        return bar.GameObject.AddComponent<PlayerRocketLauncherReloadUI>(r => (r.MoveTween, r.ProgressbarImage, r.HideDelay) = (slide, image, HIDE_DELAY));
    }
}
