/*
 * Checks ExpressionEvaluator's arithmetic on text, its refusals and its int, float and generic
 * forms. The type of the out argument picks the overload, which is why it is spelled out in the
 * calls. Bad text is reported by a false result, while an unsupported type argument throws.
 */
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public class ExpressionEvaluatorTests
{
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
        // Brackets and signs are both tried, since either can nest. A stack overflow cannot be
        // caught in .NET and would end the whole test run.
        var deep = new string('(', 100_000) + "1" + new string(')', 100_000);
        Assert.False(ExpressionEvaluator.TryEvaluate(deep, out double _));
        Assert.False(ExpressionEvaluator.TryEvaluate(new string('-', 100_000) + "1", out double _));

        var allowed = new string('(', 50) + "1" + new string(')', 50);
        Assert.True(ExpressionEvaluator.TryEvaluate(allowed, out double one));
        Assert.Equal(1d, one);
    }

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
        // Ten to the 40th fits a double but is above the largest float, about 3.4e38, so it is the
        // narrowing that must fail. Likewise 3000000000 is above int's 2147483647.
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
        Assert.Throws<NotSupportedException>(() => ExpressionEvaluator.TryEvaluate<long>("1", out _));
    }
}
