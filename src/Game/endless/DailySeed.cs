using System.Globalization;

namespace Glidefire.Game.Endless;

/// <summary>
/// The seed of a day's challenge: the 32-bit FNV-1a hash of the UTC date written "yyyy-MM-dd" (ASCII).
/// Fixed forever, so every player gets the same run on the same day.
/// </summary>
public static class DailySeed
{
    private const uint OFFSET_BASIS = 2166136261;
    private const uint PRIME = 16777619;

    public static int For(DateOnly day)
    {
        var hash = OFFSET_BASIS;
        foreach (var c in DayText(day))
        {
            hash = unchecked((hash ^ c) * PRIME);
        }

        return unchecked((int)hash);
    }

    /// <summary>The UTC day of <paramref name="moment"/>.</summary>
    public static DateOnly DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(moment.UtcDateTime);

    /// <summary>The day as the seed hashes it and the save stores it.</summary>
    public static string DayText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
