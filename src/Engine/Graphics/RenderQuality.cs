using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// The engine's quality level and the effects it switches: the sun's shadows, the glow pass and how many
/// particles effects emit. One per engine; the backend reads it every frame, particle systems when they emit.
/// </summary>
public sealed class RenderQuality
{
    public const float LOW_PARTICLE_DENSITY = 0.35f;
    public const float MEDIUM_PARTICLE_DENSITY = 0.65f;

    private GraphicsQuality _level = GraphicsQuality.High;

    public GraphicsQuality Level
    {
        get => _level;
        set
        {
            _level = Enum.IsDefined(value) ? value : GraphicsQuality.High;
            Shadows = _level != GraphicsQuality.Low;
            Bloom = _level == GraphicsQuality.High;
            ParticleDensity = _level switch
            {
                GraphicsQuality.Low => LOW_PARTICLE_DENSITY,
                GraphicsQuality.Medium => MEDIUM_PARTICLE_DENSITY,
                _ => 1f,
            };
        }
    }

    /// <summary>The directional light casts shadows through a shadow map.</summary>
    public bool Shadows { get; private set; } = true;

    /// <summary>Emissive parts glow through the post-process pass.</summary>
    public bool Bloom { get; private set; } = true;

    /// <summary>Multiplies what bursts and rates emit (0..1).</summary>
    public float ParticleDensity { get; private set; } = 1f;

    public static RenderQuality Of(Engine engine) => engine.GetService(static _ => new RenderQuality());

    /// <summary><paramref name="count"/> particles scaled by the density; a burst that had any keeps at least one.</summary>
    public int Scale(int count) => count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * ParticleDensity));
}
