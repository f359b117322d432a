/*
 * Feeds random formula texts to the int and float formulas and to the equation parser, to show
 * that bad input gives false and not an exception. Texts are glued together from fragments of
 * valid and broken syntax plus stray characters. Even rounds use the int formula and odd rounds
 * the float one, and the parser gets each text raw as well. The outcomes are counted, and the
 * totals must account for every text.
 */
using System.Text;
using ToolsAndMechanics.Utilities;
using Xunit.Abstractions;

namespace Glidefire.Game.Tests.Progression;

public class FormulaFuzzTests(ITestOutputHelper output)
{
    private const int TEXTS = 100_000;

    private static readonly string[] _pieces =
    [
        "0", "1", "2", "7", "10", "3.5", ".5", "5.", "1,5", "+", "-", "*", "/", "(", ")", " ", "{0}", "{1}", "{2}", "{", "}",
        "{{", "}}", "{0:F2}", "{0,5}", "e", "E", "x", "=", "\u00e9", "\t", "--", "((", "))", "99999999999", "0.000001",
    ];

    [Fact]
    public void Random_texts_never_throw_out_of_evaluation_except_the_formatting_failure()
    {
        // The fixed seed repeats the same run. Texts and values draw from one generator, so adding
        // a fragment or a draw changes all that follows.
        var random = new Random(20240506);
        int intTrue = 0, intFalse = 0, floatTrue = 0, floatFalse = 0, formatFailures = 0, equationTrue = 0, equationFalse = 0;
        for (var i = 0; i < TEXTS; i++)
        {
            var text = RandomText(random);
            try
            {
                if ((i & 1) == 0)
                {
                    // One value is passed here, so {1} cannot be filled; the float branch passes
                    // two, and {2} fails in both. The float values lie within half a million of
                    // zero, and float.Epsilon adds an extremely small one.
                    _ = new Formula<int>(text).TryCalculate(out _, random.Next(-1000, 1000)) ? intTrue++ : intFalse++;
                }
                else
                {
                    _ = new Formula<float>(text).TryCalculate(out _, (float)((random.NextDouble() - 0.5) * 1e6), float.Epsilon) ? floatTrue++ : floatFalse++;
                }
            }
            catch (FormatException)
            {
                formatFailures++;
            }

            // This call is outside the try block, so any exception from the parser, even a
            // FormatException, fails the test.
            _ = MathUtilities.TryDoEquation(text, out _) ? equationTrue++ : equationFalse++;
        }

        output.WriteLine($"{TEXTS} texts: Formula<int> {intTrue} true / {intFalse} false, Formula<float> {floatTrue} true / {floatFalse} false, {formatFailures} formatting failures; TryDoEquation {equationTrue} true / {equationFalse} false");
        Assert.Equal(TEXTS, intTrue + intFalse + floatTrue + floatFalse + formatFailures);
        Assert.Equal(TEXTS, equationTrue + equationFalse);
        // Without these floors the test could pass on rubbish alone and never reach the successful
        // path.
        Assert.True(intTrue > 1000 && floatTrue > 1000 && equationTrue > 1000, "the generator should also make valid texts");
    }

    private static string RandomText(Random random)
    {
        var builder = new StringBuilder();
        // The upper bound is exclusive: 0 to 15 pieces, so empty texts occur too.
        var count = random.Next(0, 16);
        for (var i = 0; i < count; i++)
        {
            if (random.Next(8) == 0)
            {
                // About one piece in eight is an arbitrary character below U+3000, a range without
                // surrogates.
                builder.Append((char)random.Next(0, 0x3000));
            }
            else
            {
                builder.Append(_pieces[random.Next(_pieces.Length)]);
            }
        }

        return builder.ToString();
    }
}
