using System.Runtime.CompilerServices;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// Scene-wide lighting and fog. Each scene has its own, set by its builder; the backend uses those of
/// the active scene. Fog is linear: none at <see cref="FogStart"/>, all fog colour at <see cref="FogEnd"/>
/// (distances from the camera in world units).
/// </summary>
public sealed class RenderSettings
{
    private static readonly ConditionalWeakTable<Scene, RenderSettings> _byScene = [];

    /// <summary>Light added to every lit surface regardless of direction.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.6f, 0.68f, 0.78f);

    public float FogStart { get; set; } = 30f;

    public float FogEnd { get; set; } = 150f;

    /// <summary>Draw a sky (gradient, sun, clouds) behind everything instead of the camera's flat colour.</summary>
    public bool SkyEnabled { get; set; }

    public Color SkyZenithColor { get; set; } = new(0.3f, 0.52f, 0.82f);

    /// <summary>The sky at the horizon; the fog should match it so distant things melt into the sky.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.6f, 0.68f, 0.78f);

    public Color SunColor { get; set; } = new(1f, 0.95f, 0.82f);

    public Color CloudColor { get; set; } = new(1f, 1f, 1f, 0.8f);

    /// <summary>Share of the sky under cloud (0 clear .. 1 overcast).</summary>
    public float CloudCover { get; set; } = 0.45f;

    /// <summary>Colour of water surfaces (drawn with moving waves that catch the sun).</summary>
    public Color WaterColor { get; set; } = new(0.16f, 0.42f, 0.58f, 0.88f);

    /// <summary>The settings of <paramref name="scene"/>, made with defaults on first use.</summary>
    public static RenderSettings Of(Scene scene) => _byScene.GetValue(scene, static _ => new RenderSettings());
}
