/*
 * Gives string.Format argument texts that an arithmetic evaluator can read. string.Format gets the
 * custom formatter from GetFormat and calls Format for each placeholder; float and double values
 * then pass through Plain, which removes exponent notation by moving the decimal point.
 */
using System.Globalization;

/// <summary>
/// Writes numbers for formula text: invariant culture, point decimal, plain notation (1E+20 becomes
/// 100000000000000000000), whole numbers without a fractional part. An explicit format after a colon wins.
/// </summary>
public sealed class PlainNumberFormat : IFormatProvider, ICustomFormatter
{
    public static PlainNumberFormat Instance { get; } = new();

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (!string.IsNullOrEmpty(format) && arg is IFormattable explicitFormat)
        {
            return explicitFormat.ToString(format, CultureInfo.InvariantCulture);
        }

        return arg switch
        {
            float f => Plain(f.ToString("R", CultureInfo.InvariantCulture)),
            double d => Plain(d.ToString("R", CultureInfo.InvariantCulture)),
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            null => string.Empty,
            _ => arg.ToString() ?? string.Empty,
        };
    }

    /// <summary>Expands a round-trip text such as "-1.5E-07" into "-0.00000015"; other texts pass through.</summary>
    internal static string Plain(string roundTrip)
    {
        var e = roundTrip.IndexOf('E');
        // NaN and Infinity also leave here, since their invariant texts hold no capital E.
        if (e < 0)
        {
            return roundTrip;
        }

        var negative = roundTrip[0] == '-';
        var mantissa = roundTrip[(negative ? 1 : 0)..e];
        var exponent = int.Parse(roundTrip[(e + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var point = mantissa.IndexOf('.');
        var digits = point < 0 ? mantissa : mantissa.Remove(point, 1);
        // Where the point falls within the digits once the exponent is applied; it can lie outside
        // them. "1.5E-07" gives digits "15" and 1 - 7 = -6, so six zeros go between "0." and "15".
        var pointAt = (point < 0 ? mantissa.Length : point) + exponent;
        string result;
        if (pointAt <= 0)
        {
            result = "0." + new string('0', -pointAt) + digits;
        }
        else if (pointAt >= digits.Length)
        {
            // "1E+20" has one digit and the point at 1 + 20 = 21, so 20 zeros are appended.
            result = digits + new string('0', pointAt - digits.Length);
        }
        else
        {
            result = digits[..pointAt] + "." + digits[pointAt..];
        }

        return negative ? "-" + result : result;
    }
}
