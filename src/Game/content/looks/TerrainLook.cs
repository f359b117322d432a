using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>What grows on a terrain's banks: reed beds, dry thorn shrubs or ice spikes.</summary>
public enum TerrainFlora
{
    Reeds,
    Shrubs,
    IceSpikes,
}

/// <summary>
/// A chapter's look: the sky, light and fog over the level and the colours of its ground, lake,
/// plants, rocks and pylons. A level names its look by id ("marsh", "canyon", "ice", "ember").
/// </summary>
public sealed record TerrainLook
{
    public required string Id { get; init; }

    public required Color Sky { get; init; }

    public required Color Ambient { get; init; }

    public required Color Sun { get; init; }

    /// <summary>The sun's pitch in degrees: low for dusk, high for noon.</summary>
    public float SunPitch { get; init; } = 50f;

    /// <summary>How much of the sky the clouds cover, 0 to 1.</summary>
    public float CloudCover { get; init; } = 0.45f;

    public float FogStart { get; init; } = 40f;

    public float FogEnd { get; init; } = 160f;

    public required Color Ground { get; init; }

    public required Color Banks { get; init; }

    public required Color Water { get; init; }

    public required Color Flora { get; init; }

    public TerrainFlora FloraKind { get; init; } = TerrainFlora.Reeds;

    public required Color Rock { get; init; }

    /// <summary>How tall the rocks outside the loop stand against their width: canyons have mesas.</summary>
    public float RockHeight { get; init; } = 1f;

    public required Color Pylon { get; init; }

    public required Color Beacon { get; init; }

    public Vector3 SunEuler => new(SunPitch, -30f, 0f);
}
