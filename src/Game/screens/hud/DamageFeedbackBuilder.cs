using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>The hurt feedback over the play area: a short red flash of the whole screen and a glow on the edge the hit came from.</summary>
public static class DamageFeedbackBuilder
{
    public static readonly Color HURT = CuePalette.Standard.Hurt;

    /// <summary>How far the edge glow reaches into the screen, in canvas units.</summary>
    public const float EDGE_DEPTH = 150f;

    public static void Build(Transform canvas)
    {
        var palette = AccessibilityOptions.Of(canvas.GameObject.Engine).Palette;
        var flash = RectTransform.CreateChild("Damage Flash", canvas);
        flash.Stretch();
        flash.GameObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (palette.Hurt, false));
        flash.GameObject.AddComponent<PlayerUIDamageIndicator>(d => d.TargetAlpha = 0.25f);

        var edges = RectTransform.CreateChild("Damage Direction", canvas);
        edges.Stretch();
        var direction = edges.GameObject.AddComponent<PlayerUIDamageDirection>();
        direction.SetEdge(PlayerUIDamageDirection.LEFT, Edge(edges.Transform, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(EDGE_DEPTH, 0f), Ramp(true, false), palette.HurtEdge));
        direction.SetEdge(PlayerUIDamageDirection.RIGHT, Edge(edges.Transform, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(EDGE_DEPTH, 0f), Ramp(true, true), palette.HurtEdge));
        direction.SetEdge(PlayerUIDamageDirection.TOP, Edge(edges.Transform, "Top", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, EDGE_DEPTH), Ramp(false, true), palette.HurtEdge));
        direction.SetEdge(PlayerUIDamageDirection.BOTTOM, Edge(edges.Transform, "Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, EDGE_DEPTH), Ramp(false, false), palette.HurtEdge));
    }

    private static Image Edge(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Sprite sprite, Color color)
    {
        var rect = RectTransform.CreateChild(name, parent);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchorMin, anchorMax, pivot);
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, size);
        return rect.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (sprite, color, false));
    }

    // White, opaque at one side and clear at the other, easing in so the glow hugs the edge.
    private static Sprite Ramp(bool horizontal, bool opaqueAtEnd)
    {
        const int LENGTH = 64;
        var texture = horizontal ? new Texture(LENGTH, 1, "edge-ramp") : new Texture(1, LENGTH, "edge-ramp");
        for (var i = 0; i < LENGTH; i++)
        {
            var t = i / (LENGTH - 1f);
            var fromEdge = opaqueAtEnd ? 1f - t : t;
            var alpha = (1f - fromEdge) * (1f - fromEdge);
            var (x, y) = horizontal ? (i, 0) : (0, i);
            texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
        }

        return Sprite.Create(texture);
    }
}
