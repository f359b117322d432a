namespace Glidefire.Graphics;

/// <summary>A multiplier that goes linearly from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct LifetimeCurve(float Start, float End)
{
    public static LifetimeCurve Constant(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> (0 at birth, 1 at death; clamped).</summary>
    public float Evaluate(float t) => Start + ((End - Start) * Math.Clamp(t, 0f, 1f));
}
