using Glidefire.Core;

namespace Glidefire.Game;

/// <summary>
/// The colours of the cues that tell of a hit landed or taken. The standard palette is red and
/// orange; the colour-blind one (blue for being hurt, yellow for a hit landed) stays apart for red-
/// and green-blind eyes. Every cue also has a shape, so none relies on its colour alone.
/// </summary>
public sealed record CuePalette(Color Hurt, Color HurtEdge, Color HitMarker, Color Danger)
{
    public static readonly CuePalette Standard = new(new Color(0.9f, 0.05f, 0.05f, 0f), new Color(1f, 0.08f, 0.05f, 0f), new Color(1f, 0.35f, 0.2f), new Color(1f, 0.2f, 0.15f));

    // Blue (#0072B2), yellow (#F0E442) and orange (#E69F00) of the Okabe-Ito set.
    public static readonly CuePalette ColorBlind = new(new Color(0f, 0.447f, 0.698f, 0f), new Color(0.1f, 0.55f, 0.9f, 0f), new Color(0.941f, 0.894f, 0.259f), new Color(0.902f, 0.624f, 0f));
}
