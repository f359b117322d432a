using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>
/// Makes an enemy stand out of its chapter's sky. Where the sky is dark the hull is lit from within (a
/// night sky needs a glow); where it is bright a dark silhouette reads best, so a part whose colour is
/// close to the horizon's (the red hulls under the canyon's orange dusk) is darkened into one. Both follow
/// the scene's sky at the horizon, so a new chapter look gets the right trim by itself. Set before the hit
/// glow takes its rest colours, so hits rise from the trim and a death puts it out.
/// </summary>
public sealed class ChapterTrim : Component
{
    /// <summary>The share of its own colour a hull gives off under the darkest sky.</summary>
    public const float MAX_SHARE = 0.45f;

    /// <summary>Parts nearer a bright horizon's colour than this (straight-line distance of the RGB values) are darkened.</summary>
    public const float SILHOUETTE_DISTANCE = 0.5f;

    /// <summary>A darkened part is at most this share of the horizon's brightness.</summary>
    public const float SILHOUETTE_SHARE = 0.25f;

    // Horizons at least this bright get no trim; the trim is full this far below.
    private const float BRIGHT_SKY = 0.5f;
    private const float FADE = 0.35f;

    private static readonly Color _floor = new(0.12f, 0.12f, 0.15f);

    /// <summary>How strongly hulls glow under a horizon of <paramref name="horizon"/>: 0 in daylight, 1 at night.</summary>
    public static float StrengthFor(Color horizon) => Math.Clamp((BRIGHT_SKY - Luminance(horizon)) / FADE, 0f, 1f);

    /// <summary>
    /// The colour a part of <paramref name="color"/> is drawn in under a bright <paramref name="horizon"/>:
    /// its own, unless it is near the horizon's colour and not already darker than a silhouette needs.
    /// </summary>
    public static Color SilhouetteFor(Color color, Color horizon)
    {
        var (dr, dg, db) = (color.R - horizon.R, color.G - horizon.G, color.B - horizon.B);
        var most = Luminance(horizon) * SILHOUETTE_SHARE;
        var own = Luminance(color);
        if ((dr * dr) + (dg * dg) + (db * db) >= SILHOUETTE_DISTANCE * SILHOUETTE_DISTANCE || own <= most)
        {
            return color;
        }

        var scale = most / own;
        return new Color(color.R * scale, color.G * scale, color.B * scale, color.A);
    }

    /// <summary>Runs once at creation, before the hit glow takes its rest colours.</summary>
    protected override void Awake()
    {
        var horizon = RenderSettings.Of(GameObject.Scene).SkyHorizonColor;
        if (GetComponent<DamageBlinker>() is not { } blinker)
        {
            return;
        }

        var strength = StrengthFor(horizon);
        var parts = blinker.RenderersToBlink;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Renderer == null || (uint)parts[i].MaterialIndex >= (uint)parts[i].Renderer.MaterialCount)
            {
                // The hit glow reports such an entry itself.
                continue;
            }

            var material = parts[i].Material;
            if (strength <= 0f)
            {
                material.Color = SilhouetteFor(material.Color, horizon);
                continue;
            }

            // A grey part needs the floor to show at all; a coloured one glows in its own colour, not washed pale.
            var color = material.Color;
            var share = MAX_SHARE * strength;
            var floor = strength * (1f - Saturation(color));
            material.EnableKeyword(Material.EMISSION_KEYWORD);
            material.SetColor(Material.EMISSION_COLOR, new Color(
                (_floor.R * floor) + (color.R * share), (_floor.G * floor) + (color.G * share), (_floor.B * floor) + (color.B * share)));
        }
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    private static float Saturation(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max <= 0f ? 0f : (max - MathF.Min(c.R, MathF.Min(c.G, c.B))) / max;
    }
}
