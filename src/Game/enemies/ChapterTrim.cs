using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>
/// Lights an enemy's hull from within where its chapter's sky is dark: against a bright horizon a dark
/// silhouette reads best, against a night sky the hull must glow. The strength follows the brightness
/// of the scene's sky at the horizon, so a new chapter look gets the right trim by itself. Set before the
/// hit glow takes its rest colours, so hits rise from the trim and a death puts it out.
/// </summary>
public sealed class ChapterTrim : Component
{
    /// <summary>The share of its own colour a hull gives off under the darkest sky.</summary>
    public const float MAX_SHARE = 0.45f;

    // Horizons at least this bright get no trim; the trim is full this far below.
    private const float BRIGHT_SKY = 0.5f;
    private const float FADE = 0.35f;

    private static readonly Color _floor = new(0.12f, 0.12f, 0.15f);

    /// <summary>How strongly hulls glow under a horizon of <paramref name="horizon"/>: 0 in daylight, 1 at night.</summary>
    public static float StrengthFor(Color horizon)
    {
        var luminance = (0.2126f * horizon.R) + (0.7152f * horizon.G) + (0.0722f * horizon.B);
        return Math.Clamp((BRIGHT_SKY - luminance) / FADE, 0f, 1f);
    }

    /// <summary>Runs once at creation, before the hit glow takes its rest colours.</summary>
    protected override void Awake()
    {
        var strength = StrengthFor(RenderSettings.Of(GameObject.Scene).SkyHorizonColor);
        if (strength <= 0f || GetComponent<DamageBlinker>() is not { } blinker)
        {
            return;
        }

        var share = MAX_SHARE * strength;
        var parts = blinker.RenderersToBlink;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Renderer == null || (uint)parts[i].MaterialIndex >= (uint)parts[i].Renderer.MaterialCount)
            {
                // The hit glow reports such an entry itself.
                continue;
            }

            var material = parts[i].Material;
            var color = material.Color;
            material.EnableKeyword(Material.EMISSION_KEYWORD);
            material.SetColor(Material.EMISSION_COLOR, new Color(
                (_floor.R * strength) + (color.R * share), (_floor.G * strength) + (color.G * share), (_floor.B * strength) + (color.B * share)));
        }
    }
}
