using Glidefire.Core;

/// <summary>The shared rule of the weapon damage setters.</summary>
internal static class DamageSetter
{
    /// <summary>min(formula at the level number, <paramref name="maxValue"/>); 0 after logging when the formula fails.</summary>
    public static float Compute(Formula<float> formula, float maxValue)
    {
        if (!GameLevelFormula.TryEvaluate(formula, out var value))
        {
            Log.Error("Can't parse damage formula");
            value = 0f;
        }

        return MathF.Min(value, maxValue);
    }
}
