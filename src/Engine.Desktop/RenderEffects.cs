namespace Glidefire.Desktop;

/// <summary>The passes that make the look: sky, the sun's shadow map and the glow. Each is left out where the driver refused it.</summary>
internal sealed class RenderEffects : IDisposable
{
    /// <summary>The small target the sky and the glow share.</summary>
    public QuarterTarget Quarter { get; } = new();

    public SkyRenderer Sky { get; } = new();

    public ShadowPass Shadows { get; } = new();

    public GlowPass Glow { get; } = new();

    public void Dispose()
    {
        Sky.Dispose();
        Shadows.Dispose();
        Glow.Dispose();
        Quarter.Dispose();
    }
}
