using Glidefire.Core;

/// <summary>One authored curve: a value for a time in seconds (an enemy's sideways or vertical sway).</summary>
public sealed class AnimationCurveConfig : DataAsset
{
    /// <summary>A key's time, in seconds: an hour, far past any sway's period.</summary>
    public const float MAX_KEY_TIME = 3600f;

    /// <summary>A key's value, in world units: as far as a spline's point may lie from the origin.</summary>
    public const float MAX_KEY_VALUE = 100_000f;

    /// <summary>A key's slopes, in world units a second.</summary>
    public const float MAX_KEY_SLOPE = MAX_KEY_VALUE;

    private AnimationCurve _curve = AnimationCurve.Constant(0f);

    public AnimationCurve Curve { get => _curve; set => _curve = value; }

    /// <summary>
    /// The curve with keys that are not finite left out, and flat at 0 when no key is left; out-of-order
    /// keys (already put in order) are reported too. <paramref name="field"/> names the list of keys.
    /// </summary>
    public static AnimationCurve Repaired(AnimationCurve? curve, AssetProblems problems, string field)
    {
        if (curve == null || curve.Length == 0)
        {
            problems.Report(field, "has no keys", "using a flat curve at 0");
            return AnimationCurve.Constant(0f);
        }

        if (curve.KeysWereSorted)
        {
            problems.Report(field, "keys are not in time order", "using them sorted by time");
        }

        var finite = curve.Keys.Where(static k => Within(k.Time, MAX_KEY_TIME) && Within(k.Value, MAX_KEY_VALUE)
            && Within(k.InTangent, MAX_KEY_SLOPE) && Within(k.OutTangent, MAX_KEY_SLOPE)).ToArray();
        if (finite.Length == curve.Length)
        {
            return curve;
        }

        problems.Report(field, $"{curve.Length - finite.Length} key(s) hold numbers that are not finite or beyond a sway's range (time ±{MAX_KEY_TIME} s, value ±{MAX_KEY_VALUE})",
            finite.Length == 0 ? "using a flat curve at 0" : "leaving them out");
        return finite.Length == 0 ? AnimationCurve.Constant(0f) : new AnimationCurve(finite);
    }

    protected override void Repair(AssetProblems problems) => _curve = Repaired(_curve, problems, "curve");

    private static bool Within(float value, float limit) => float.IsFinite(value) && MathF.Abs(value) <= limit;
}
