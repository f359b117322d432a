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

    /// <summary>The settings of <paramref name="scene"/>, made with defaults on first use.</summary>
    public static RenderSettings Of(Scene scene) => _byScene.GetValue(scene, static _ => new RenderSettings());
}
