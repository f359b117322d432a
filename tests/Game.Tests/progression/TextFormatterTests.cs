/*
 * Checks the shortening of large numbers to a few digits and a letter, under a fixed culture
 * because the expected texts use a decimal point.
 */
using System.Globalization;

namespace Glidefire.Game.Tests.Progression;

public class TextFormatterTests
{
    /// <summary>
    /// Below 1000 numbers are rounded down, so -0.5 gives -1, and negatives are not shortened. The
    /// letter is chosen before rounding, hence 1000K for 999999.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.9f, "999")]
    [InlineData(-0.5f, "-1")]
    [InlineData(-5000f, "-5000")]
    [InlineData(1000f, "1.0K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(123456f, "123K")]
    [InlineData(999999f, "1000K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(3e9f, "3.0B")]
    [InlineData(4.2e37f, "42.0U")]
    [InlineData(1.5e38f, "150U")]
    public void FormatNumber_gives_the_short_text(float number, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, TextFormatter.FormatNumber(number));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
