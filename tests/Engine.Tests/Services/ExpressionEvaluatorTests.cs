/*
 * Checks the arithmetic evaluator in its double, float, int and generic forms. Fixed cases pin
 * precedence, malformed text, nesting and rounding. Two properties go further: random well-formed
 * expressions must match the value their own tree computes, and arbitrary or damaged text must
 * never throw, with the float and int forms agreeing with the double one. A failed evaluation must
 * leave zero in the out value throughout.
 */
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public class ExpressionEvaluatorTests
{
    /// <summary>
    /// Equal operators group from the left: 10-4-3 is 3, not 9, and 12/3/2 is 2, not 8. The
    /// comparison is exact, so 0.1*3 must carry the usual double rounding error.
    /// </summary>
    [Theory]
    [InlineData("1+2*3", 7d)]
    [InlineData("(1+2)*3", 9d)]
    [InlineData("(4+1)*2", 10d)]
    [InlineData("10-4-3", 3d)]
    [InlineData("12/3/2", 2d)]
    [InlineData("-3*2", -6d)]
    [InlineData("10--3", 13d)]
    [InlineData("-(2+3)", -5d)]
    [InlineData("+4", 4d)]
    [InlineData(" 2.5 * 2 ", 5d)]
    [InlineData(".5+1", 1.5d)]
    [InlineData("7/2", 3.5d)]
    [InlineData("0.1*3", 0.30000000000000004d)]
    public void Evaluates_with_usual_precedence(string text, double expected)
    {
        Assert.True(ExpressionEvaluator.TryEvaluate(text, out double value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// Well-formed text fails too when its value is not finite: 1/0 is infinite and 0/0 is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("5*")]
    [InlineData("*5")]
    [InlineData("(1+2")]
    [InlineData("1+2)")]
    [InlineData("()")]
    [InlineData("2,5")]
    [InlineData("5.")]
    [InlineData("1e5")]
    [InlineData("{0}*10")]
    [InlineData("1/0")]
    [InlineData("0/0")]
    [InlineData("abc")]
    [InlineData(null)]
    public void Reports_malformed_or_non_finite_text_as_failure(string? text)
    {
        Assert.False(ExpressionEvaluator.TryEvaluate(text, out double value));
        Assert.Equal(0d, value);
    }

    [Fact]
    public void Nesting_beyond_the_limit_fails_instead_of_overflowing_the_stack()
    {
        // A stack overflow would end the test process and could not be caught. Signs nest like
        // parentheses, so a long run of them needs the limit as well.
        var deep = new string('(', 100_000) + "1" + new string(')', 100_000);
        Assert.False(ExpressionEvaluator.TryEvaluate(deep, out double _));
        Assert.False(ExpressionEvaluator.TryEvaluate(new string('-', 100_000) + "1", out double _));

        var allowed = new string('(', 50) + "1" + new string(')', 50);
        Assert.True(ExpressionEvaluator.TryEvaluate(allowed, out double one));
        Assert.Equal(1d, one);
    }

    /// <summary>
    /// Only the end result is rounded: 0.1*3*10 gives 3, whereas rounding 0.1 first would give 0.
    /// 7/2 is 3.5 and becomes 4, so the division is not an integer one.
    /// </summary>
    [Theory]
    [InlineData("3*10", 30)]
    [InlineData("7/2", 4)]
    [InlineData("-7/2", -4)]
    [InlineData("0.1*3*10", 3)]
    [InlineData("2.4", 2)]
    public void Int_flavour_rounds_the_final_value(string text, int expected)
    {
        Assert.True(ExpressionEvaluator.TryEvaluate(text, out int value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Int_flavour_fails_outside_the_int_range_and_float_flavour_on_float_overflow()
    {
        Assert.False(ExpressionEvaluator.TryEvaluate("3000000000", out int _));
        // 1 followed by 40 zeros is a finite double but beyond the float maximum of about 3.4e38.
        Assert.False(ExpressionEvaluator.TryEvaluate("1" + new string('0', 40), out float _));
        Assert.True(ExpressionEvaluator.TryEvaluate("1.5*2", out float f));
        Assert.Equal(3f, f);
    }

    [Fact]
    public void Generic_flavour_dispatches_and_rejects_other_types()
    {
        Assert.True(ExpressionEvaluator.TryEvaluate<int>("2*21", out var i));
        Assert.Equal(42, i);
        Assert.True(ExpressionEvaluator.TryEvaluate<float>("1/4", out var f));
        Assert.Equal(0.25f, f);
        // An unsupported type throws even for valid text, rather than returning false like a bad
        // expression.
        Assert.Throws<NotSupportedException>(() => ExpressionEvaluator.TryEvaluate<long>("1", out _));
    }

    [Property(MaxTest = 500)]
    public Property A_well_formed_expression_evaluates_to_its_value_in_double_precision() =>
        Prop.ForAll(Expression.Arbitrary(), expression =>
        {
            var expected = expression.Value();
            // Only the final value counts: 1/(1/0) divides by infinity and gives 0, so it must
            // succeed, while a product that overflows must fail.
            var finite = double.IsFinite(expected);

            Assert.Equal(finite, ExpressionEvaluator.TryEvaluate(expression.Text, out double value));
            Assert.Equal(finite ? expected : 0d, value);
        });

    [Property(MaxTest = 500)]
    public Property Any_text_evaluates_without_throwing_and_every_flavour_agrees_with_the_double_one() =>
        Prop.ForAll(_texts, text =>
        {
            var ok = ExpressionEvaluator.TryEvaluate(text, out double value);
            Assert.True(ok ? double.IsFinite(value) : value == 0d, $"{ok}, {value}");

            // The cast turns a double too big for float into infinity. The ok check is still
            // needed, as a failed evaluation leaves 0, which is finite.
            var single = (float)value;
            var singleOk = ok && float.IsFinite(single);
            Assert.Equal(singleOk, ExpressionEvaluator.TryEvaluate(text, out float f));
            Assert.Equal(singleOk ? single : 0f, f);

            // Rounds first and checks the range after: 2147483647.4 still fits an int,
            // 2147483647.5 rounds up to 2147483648 and must fail.
            var rounded = Math.Round(value, MidpointRounding.AwayFromZero);
            var wholeOk = ok && rounded >= int.MinValue && rounded <= int.MaxValue;
            Assert.Equal(wholeOk, ExpressionEvaluator.TryEvaluate(text, out int i));
            Assert.Equal(wholeOk ? (int)rounded : 0, i);
        });

    /// <summary>
    /// Must stay above _texts, since static fields are initialised in textual order and _texts
    /// reads this array. The literal with 320 zeros exceeds the range of double.
    /// </summary>
    private static readonly string[] _pieces =
    [
        "0", "1", "7", "10", "3.5", ".5", "5.", "1,5", "1e5", "99999999999", "1" + new string('0', 320),
        "+", "-", "*", "/", "(", ")", " ", "\t", "\u00a0", "x", "\u00e9", "{0}", "..",
    ];

    /// <summary>
    /// Any text at all (null too), texts made of the grammar's pieces in any order, and well-formed
    /// expressions with one character dropped or one piece slipped in: the near misses.
    /// </summary>
    private static readonly Arbitrary<string?> _texts = Arb.From(
        Gen.OneOf(
            ArbMap.Default.GeneratorFor<string?>(),
            Gen.Elements(_pieces).ListOf().Select(p => (string?)string.Concat(p)),
            Expression.Arbitrary().Generator.SelectMany(e => Gen.Zip(Gen.Choose(0, e.Text.Length), Gen.Elements(_pieces)).Select(p => Mutated(e.Text, p.Item1, p.Item2)))),
        ArbMap.Default.ArbFor<string?>().Shrinker);

    /// <summary>
    /// A one-character piece inside the text only triggers a deletion and is itself discarded;
    /// otherwise the piece is inserted. From "1+2", position 1 with "x" gives "12", position 1 with
    /// "3.5" gives "13.5+2", and position 3 with ")" gives "1+2)".
    /// </summary>
    private static string? Mutated(string text, int at, string piece) =>
        at < text.Length && piece.Length == 1 ? text.Remove(at, 1) : text.Insert(at, piece);
}
