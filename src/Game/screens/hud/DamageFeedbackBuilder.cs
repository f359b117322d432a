using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The hurt feedback over the play area: a short red flash of a vignette round the screen's border and
/// a glow on the edge the hit came from. Both leave the middle of the screen clear, so a hit never
/// hides the targets (the health bar's own pulse and the points lost say how bad it was).
/// </summary>
public static class DamageFeedbackBuilder
{
    public static readonly Color HURT = CuePalette.Standard.Hurt;

    /// <summary>How far the edge glow reaches into the screen, in canvas units.</summary>
    public const float EDGE_DEPTH = 150f;

    /// <summary>Where the vignette starts, as a share of the way from the centre to the border (rounded-square distance).</summary>
    public const float VIGNETTE_INNER = 0.66f;

    /// <summary>The vignette's opacity at the border at the flash's peak.</summary>
    public const float FLASH_ALPHA = 0.55f;

    public static void Build(Transform canvas)
    {
        var palette = AccessibilityOptions.Of(canvas.GameObject.Engine).Palette;
        var flash = RectTransform.CreateChild("Damage Flash", canvas);
        flash.Stretch();
        var vignette = Vignette();
        flash.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color, i.RaycastTarget) = (vignette, palette.Hurt, false));
        flash.GameObject.AddComponent<PlayerUIDamageIndicator>(d => d.TargetAlpha = FLASH_ALPHA);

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

    /// <summary>
    /// White, clear inside <see cref="VIGNETTE_INNER"/> and rising to opaque at the border. The distance
    /// is a rounded square's, so the frame stays an even band along the long and the short sides, and
    /// the corners of the screen's middle half (0.59 out) stay clear.
    /// </summary>
    public static Sprite Vignette()
    {
        const int SIZE = 128;
        var texture = new Texture(SIZE, SIZE, "hurt-vignette");
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var u = MathF.Abs(((x + 0.5f) / SIZE * 2f) - 1f);
                var v = MathF.Abs(((y + 0.5f) / SIZE * 2f) - 1f);
                var distance = MathF.Pow(MathF.Pow(u, 4f) + MathF.Pow(v, 4f), 0.25f);
                var t = Math.Clamp((distance - VIGNETTE_INNER) / (1f - VIGNETTE_INNER), 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, t * t));
            }
        }

        return Sprite.Create(texture);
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
