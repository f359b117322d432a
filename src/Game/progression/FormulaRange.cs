using System.Globalization;
using Glidefire.Core;

/// <summary>
/// Keeps authored formula results usable: a value outside its range (a health of -50, a rate of 0)
/// is clamped, and each distinct case is logged once per game so a formula evaluated for every
/// spawn cannot flood the log.
/// </summary>
public static class FormulaRange
{
    /// <summary>The smallest rate (shots or attacks per second) a weapon is given.</summary>
    public const float MIN_RATE = 0.01f;

    /// <summary>Clamps into [<paramref name="min"/>, <paramref name="max"/>]; NaN becomes <paramref name="min"/>. <paramref name="what"/> names the formula in the log line.</summary>
    public static float Clamp(float value, float min, float max, string what)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        var why = float.IsNaN(value) ? "not a number" : value < min ? $"below the least usable {Format(min)}" : $"above the most usable {Format(max)}";
        WarnOnce(what, Format(value), why, Format(clamped));
        return clamped;
    }

    /// <summary>Clamps an int result into [<paramref name="min"/>, <paramref name="max"/>], logging each distinct case once.</summary>
    public static int Clamp(int value, int min, int max, string what)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = Math.Clamp(value, min, max);
        var why = value < min ? $"below the least usable {min.ToString(CultureInfo.InvariantCulture)}" : $"above the most usable {max.ToString(CultureInfo.InvariantCulture)}";
        WarnOnce(what, value.ToString(CultureInfo.InvariantCulture), why, clamped.ToString(CultureInfo.InvariantCulture));
        return clamped;
    }

    private static void WarnOnce(string what, string value, string why, string used)
    {
        var logged = Engine.Current is { } engine ? engine.GetService(static _ => new HashSet<string>(StringComparer.Ordinal)) : null;
        if (logged == null || logged.Add(what))
        {
            Log.Warning($"{what} gave {value}, {why}; using {used}.");
        }
    }

    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
