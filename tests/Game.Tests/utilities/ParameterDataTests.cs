/*
 * Covers the two ways ParameterData turns a level into a number: a lookup in a list of values, or
 * a text formula whose placeholders are filled and evaluated. List mode clamps the level and has a
 * last one, while formula mode is open-ended and may have its result clamped. The failure cases
 * separate bad formulas, which quietly give the default, from an empty list or a gap in the
 * placeholders, which throw.
 */
using System.Text.Json;
using Glidefire.Core;
using ToolsAndMechanics.Utilities;

namespace Glidefire.Game.Tests.Utilities;

public class ParameterDataTests
{
    /// <summary>
    /// Shared by the list tests, which only read it. Its valid indexes are 0 to 2.
    /// </summary>
    private static readonly ParameterData _list = new() { UseFormula = false, Values = [5, 7, 9] };

    [Theory]
    [InlineData(-2, 5f)]
    [InlineData(0, 5f)]
    [InlineData(1, 7f)]
    [InlineData(2, 9f)]
    [InlineData(10, 9f)]
    public void List_mode_clamps_the_level_to_the_list(int level, float expected) =>
        Assert.Equal(expected, _list.GetValueByLevel(level));

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void List_mode_ends_at_the_last_value(int level, bool expected) =>
        Assert.Equal(expected, _list.IsMaxLevel(level));

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    public void Formula_mode_never_ends(int level) => Assert.False(new ParameterData().IsMaxLevel(level));

    /// <summary>
    /// Level 1 gives 10 within the range, level 2 is cut to the maximum of 15 and level -1 is
    /// raised to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 15f)]
    [InlineData(-1, 0f)]
    public void Min_max_clamps_the_default_formula(int level, float expected)
    {
        var data = new ParameterData { UseMinMax = true, MinValue = 0, MaxValue = 15 };
        Assert.Equal(expected, data.GetValueByLevel(level));
    }

    [Fact]
    public void An_unevaluable_formula_gives_the_default_silently()
    {
        // With 4 filled in, the text becomes "4*", which cannot be evaluated, so both entry points
        // return DefaultValue.
        var data = new ParameterData { ValueFormula = "{0}*", DefaultValue = 3 };
        using var log = Log.Capture();

        Assert.Equal(3f, data.GetValueByLevel(4));
        Assert.Equal(3f, data.GetValueFromFormulaByParams(4));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void An_empty_list_is_a_configuration_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ParameterData { UseFormula = false }.GetValueByLevel(0));
    }

    /// <summary>
    /// Missing values count as 0 while the placeholders run on without a break: one value of 4
    /// gives 4+0+0.
    /// </summary>
    [Theory]
    [InlineData("{0}+{1}+{2}", new[] { 4f }, 4f)]
    [InlineData("{0}*{1}", new[] { 1.5f, 3f }, 4.5f)]
    [InlineData("{0}+{1}", new float[0], 0f)]
    public void Params_fill_placeholders_and_zero_fill_the_run_after_them(string formula, float[] values, float expected)
    {
        Assert.Equal(expected, new ParameterData { ValueFormula = formula }.GetValueFromFormulaByParams(values));
    }

    [Fact]
    public void A_gap_in_the_placeholders_stops_the_zero_fill_and_fails_at_formatting()
    {
        // One value is passed and {1} is absent, so the fill stops there and {2} is left without
        // an argument.
        Assert.Throws<FormatException>(() => new ParameterData { ValueFormula = "{0}+{2}" }.GetValueFromFormulaByParams(4f));
    }

    [Fact]
    public void Reads_from_an_authored_asset()
    {
        var data = JsonSerializer.Deserialize<ParameterData>(
            "{\"useMinMax\":true,\"minValue\":1,\"maxValue\":50,\"useFormula\":true,\"defaultValue\":2,\"valueFormula\":\"{0}*20\"}",
            AssetRegistry.JsonOptions)!;

        // Level 1 gives 20, inside the range, while level 3 gives 60 and is cut to 50. This also
        // shows that the camel-case keys reached their properties.
        Assert.Equal(20f, data.GetValueByLevel(1));
        Assert.Equal(50f, data.GetValueByLevel(3));
        Assert.True(data.UseMinMax && data.UseFormula);
    }
}
