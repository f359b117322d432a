using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>
/// Makes a self-lit part breathe between <see cref="Low"/> and <see cref="High"/> times its glow colour
/// (taken at creation), so a weak spot draws the eye among the other lights of an enemy.
/// </summary>
public sealed class GlowPulse : Component
{
    private Material? _material;
    private Color _glow;
    private float _phase;

    /// <summary>Pulses per second.</summary>
    public float Rate { get; set; } = 1.6f;

    public float Low { get; set; } = 0.6f;

    public float High { get; set; } = 1.5f;

    /// <summary>The glow now, as a share of the authored one.</summary>
    public float Level { get; private set; } = 1f;

    /// <summary>Runs once at creation: takes the glow of this object's renderer.</summary>
    protected override void Awake()
    {
        if (GetComponent<Renderer>() is not { } renderer)
        {
            Log.Error($"{nameof(GlowPulse)} on '{Name}' has no renderer; nothing pulses.");
            return;
        }

        _material = renderer.Material;
        _glow = _material.GetColor(Material.EMISSION_COLOR);
    }

    protected override void Update()
    {
        if (_material == null)
        {
            return;
        }

        _phase = (_phase + (Time.DeltaTime * Rate)) % 1f;
        var wave = 0.5f - (0.5f * MathF.Cos(_phase * MathF.Tau));
        Level = Low + ((High - Low) * wave);
        _material.SetColor(Material.EMISSION_COLOR, new Color(_glow.R * Level, _glow.G * Level, _glow.B * Level, _glow.A));
    }
}
