/// <summary>Short texts for large numbers: 1500 becomes 1.5K, with a suffix per power of a thousand up to 10^36.</summary>
public static class TextFormatter
{
    private static readonly (float Threshold, string Suffix)[] _suffixes =
    [
        (1e3f, "K"),
        (1e6f, "M"),
        (1e9f, "B"),
        (1e12f, "T"),
        (1e15f, "q"),
        (1e18f, "Q"),
        (1e21f, "s"),
        (1e24f, "S"),
        (1e27f, "O"),
        (1e30f, "N"),
        (1e33f, "D"),
        (1e36f, "U"),
    ];

    /// <summary>
    /// Below 1000 (negatives included) the number rounded down; otherwise the number over the largest
    /// threshold passed, with one decimal under 10 and 100 ("1.5K", "12.3K") and none above ("123K").
    /// Uses the current culture's decimal separator.
    /// </summary>
    public static string FormatNumber(float number)
    {
        var match = -1;
        for (var i = 0; i < _suffixes.Length && number >= _suffixes[i].Threshold; i++)
        {
            match = i;
        }

        if (match < 0)
        {
            return string.Format("{0}", MathF.Floor(number));
        }

        var (threshold, suffix) = _suffixes[match];
        var q = number / threshold;
        var format = q < 10f ? "{0:0.0}{1}" : q < 100f ? "{0:00.0}{1}" : "{0:000}{1}";
        return string.Format(format, q, suffix);
    }
}
