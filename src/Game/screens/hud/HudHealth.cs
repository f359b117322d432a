/*
 * Assembles the health display as a tree of rects under the given canvas and leaves its running to
 * the components it attaches. Build makes a root that fixes the place on screen, then a frame
 * inside it holding two filled strips and the number, and hangs the loss text on the root itself.
 * The strips and the frame's image are created first because the view and the hurt pulse are
 * handed references to them.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The player's health at the top of the HUD: a bar whose lost part drains behind it, "health/maximum"
/// on it, a swell and red flush of the bar on each hit, and the points just lost beside it.
/// </summary>
public static class HudHealth
{
    public static readonly Color BACK = new(0.08f, 0.1f, 0.14f, 0.75f);
    public static readonly Color FILL = new(0.3f, 0.9f, 0.85f);
    public static readonly Color TRAIL = new(1f, 0.45f, 0.35f);
    public static readonly Color LOSS = new(1f, 0.93f, 0.88f);

    public static void Build(Transform canvas)
    {
        // Anchored to the middle 60% of the width: on a canvas 1000 units wide it runs from 200 to
        // 800, and from 70 to 114 below the top.
        var root = RectTransform.CreateChild("Health Bar", canvas);
        (root.AnchorMin, root.AnchorMax, root.Pivot) = (new Vector2(0.2f, 1f), new Vector2(0.8f, 1f), new Vector2(0.5f, 1f));
        (root.AnchoredPosition, root.SizeDelta) = (new Vector2(0f, -70f), new Vector2(0f, 44f));
        var frame = RectTransform.CreateChild("Frame", root.Transform);
        frame.Stretch();
        var frameImage = frame.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (BACK, false));
        // Created before the fill so that the fill draws over it; the trail shows only where the
        // fill has shrunk further.
        var trail = Fill(frame, "Trail", TRAIL);
        var fill = Fill(frame, "Fill", FILL);
        root.GameObject.AddComponent<HealthBarView>(v => (v.Bar.ActiveObject, v.Bar.FilledBackground, v.Bar.FilledHealth) = (frame.GameObject, trail, fill));
        root.GameObject.AddComponent<PlayerHealthComponentSetterForHealthView>();

        // A child of the frame, so it is hidden whenever the frame is inactive; the loss text,
        // under the root, is not.
        var label = RectTransform.CreateChild("Health Text", frame.Transform);
        label.Stretch();
        label.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (30f, TextAnchor.MiddleCenter, Color.White, false));
        label.GameObject.AddComponent<HealthTextView>();
        label.GameObject.AddComponent<PlayerHealthComponentSetterForHealthView>();
        root.GameObject.AddComponent<HealthBarHurtPulse>(p => p.Frame = frameImage);

        // Left of the bar, in the corner's free space, right-aligned against the bar's end.
        var loss = RectTransform.CreateChild("Health Lost", root.Transform);
        (loss.AnchorMin, loss.AnchorMax, loss.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        (loss.AnchoredPosition, loss.SizeDelta) = (new Vector2(-14f, 0f), new Vector2(190f, 56f));
        // With its pivot on the right edge, the box covers 204 to 14 units left of the bar.
        loss.GameObject.AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Color, t.RaycastTarget) = (44f, TextAnchor.MiddleRight, LOSS, false));
        loss.GameObject.AddComponent<HealthLossLabel>();
    }

    /// <summary>
    /// Insets the strip 6 units on each side, leaving 32 of the frame's 44 in height, and starts it
    /// full.
    /// </summary>
    private static Image Fill(RectTransform parent, string name, Color color)
    {
        var rect = RectTransform.CreateChild(name, parent.Transform);
        rect.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(6f, 6f), new Vector2(-6f, -6f));
        return rect.GameObject.AddComponent<Image>(i =>
        {
            (i.Color, i.RaycastTarget) = (color, false);
            (i.Type, i.FillMethod, i.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 1f);
        });
    }
}
