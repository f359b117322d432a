using Glidefire.Core;

/// <summary>One authored curve: a value for a time in seconds (an enemy's sideways or vertical sway).</summary>
public sealed class AnimationCurveConfig : DataAsset
{
    public AnimationCurve Curve { get; init; } = AnimationCurve.Constant(0f);
}
