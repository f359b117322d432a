using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>A value picked at random between <see cref="Min"/> and <see cref="Max"/> (a constant when they are equal), from the effects' stream.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public float Pick() => Min == Max ? Min : GameRandom.Range(GameRandom.Effects, Min, Max);

    public static implicit operator FloatRange(float constant) => new(constant);
}
