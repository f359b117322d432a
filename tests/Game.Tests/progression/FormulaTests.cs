/*
 * Tests Formula, which writes values into a text template and then calculates the text, along with
 * its asset wrappers and EnumedArray. Fixed cases pin rounding, number format and failure, while
 * the FsCheck properties compare random values and random templates with a reference. Failure has
 * two forms: text that cannot be calculated makes TryCalculate return false with a result of zero,
 * and a placeholder without a value throws a FormatException. Calculate turns the first form into
 * a logged error and zero.
 */
using System.Globalization;
using System.Text.Json;
using Brimfold.EnumedArray;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Progression;

public class FormulaTests
{
    [Theory]
    [InlineData(null, 7, 7)]
    [InlineData("{0}*10", 3, 30)]
    [InlineData("({0}+1)*2", 4, 10)]
    [InlineData("100+{0}*50", 2, 200)]
    [InlineData("{0}/2", 7, 4)]
    [InlineData("{{0}}", 1, 0)]
    public void Int_formulas(string? template, int value, int expected)
    {
        // Without a template the formula gives the value back, as "{0}" does. "{0}/2" at 7 is 3.5
        // and rounds to 4. "{{0}}" is the format escape for a literal "{0}", which is no
        // arithmetic and so fails.
        var formula = template == null ? new Formula<int>() : new Formula<int>(template);

        // An expected 0 also stands for failure here, so a case that properly calculates to 0
        // can't be added to this theory.
        Assert.Equal(expected != 0, formula.TryCalculate(out var result, value));
        Assert.Equal(expected, result);
    }

    [Theory]
    [InlineData("{0}*1.5", 2f, 3f)]
    [InlineData("{0}*2", 1.25f, 2.5f)]
    [InlineData("10-{0}", -3f, 13f)]
    [InlineData("{0}/1000000", 1E+20f, 1E+14f)]
    [InlineData("{0}*1000000", 1.5E-07f, 0.15f)]
    [InlineData("{0:F1}*2", 1.26f, 2.6f)]
    public void Float_formulas_write_values_in_plain_point_decimal(string template, float value, float expected)
    {
        // Very large and very small floats would by default be written with an exponent, such as
        // 1E+20, so these cases need the plain decimal form. A format in the placeholder applies
        // before the calculation: 1.26 with F1 is written as 1.3, and doubled gives 2.6.
        Assert.True(new Formula<float>(template).TryCalculate(out var result, value));
        Assert.Equal(expected, result, 5);
    }

    /// <summary>Every finite float, from subnormals to the largest, by its bits; the usual small ones too.</summary>
    private static readonly Arbitrary<float> _floats = Arb.From(
        Gen.OneOf(
            Gen.Choose(int.MinValue, int.MaxValue).Select(BitConverter.Int32BitsToSingle),
            ArbMap.Default.GeneratorFor<float>()).Where(float.IsFinite),
        ArbMap.Default.ArbFor<float>().Shrinker);

    [Property(MaxTest = 1000)]
    public Property Every_finite_float_written_into_a_template_reads_back_exactly() =>
        Prop.ForAll(_floats, value =>
        {
            // The last argument is the failure message: it shows the decimal text that did not
            // read back.
            Assert.True(new Formula<float>("{0}").TryCalculate(out var result, value), PlainNumberFormat.Instance.Format(null, value, null));
            Assert.Equal(value, result);
        });

    /// <summary>
    /// The two int limits and zero are listed as well, since a random draw over the whole range
    /// would hardly ever hit them.
    /// </summary>
    [Property(MaxTest = 300)]
    public Property Every_int_written_into_a_template_reads_back_exactly() =>
        Prop.ForAll(Arb.From(Gen.OneOf(Gen.Choose(int.MinValue, int.MaxValue), Gen.Elements(int.MinValue, int.MaxValue, 0))), value =>
        {
            Assert.True(new Formula<int>("{0}").TryCalculate(out var result, value));
            Assert.Equal(value, result);
        });

    /// <summary>
    /// Random well-formed templates over three placeholders: the values are written in after any
    /// operator or sign (so "5-{0}" with -3 reads "5--3"), and the result is the template's own value.
    /// Float values are quarters, whose written form is exact, so the reference needs no rounding of its own.
    /// </summary>
    [Property(MaxTest = 300)]
    public Property A_template_evaluates_to_its_value_with_the_values_written_in() =>
        Prop.ForAll(
            Expression.Arbitrary(placeholders: 3),
            Arb.From(Gen.Choose(-1_000_000, 1_000_000).ArrayOf(3)),
            (template, values) =>
            {
                var expected = template.Value([.. values.Select(v => (double)v)]);
                // An int formula rounds halves away from zero, so 2.5 becomes 3 and -2.5 becomes
                // -3. The range is checked after rounding, and a result that is not finite or does
                // not fit an int must fail with 0 rather than be clamped.
                var rounded = Math.Round(expected, MidpointRounding.AwayFromZero);
                var whole = double.IsFinite(expected) && rounded >= int.MinValue && rounded <= int.MaxValue;
                Assert.Equal(whole, new Formula<int>(template.Template).TryCalculate(out var result, values));
                Assert.Equal(whole ? (int)rounded : 0, result);

                // Dividing by 4f is exact for values up to a million, for example -3 becomes
                // -0.75. The reference works in double and narrows to float once at the end; a
                // result too large for float becomes infinite and must count as a failure.
                var quarters = values.Select(v => v / 4f).ToArray();
                var single = (float)template.Value([.. quarters.Select(v => (double)v)]);
                Assert.Equal(float.IsFinite(single), new Formula<float>(template.Template).TryCalculate(out var singleResult, quarters));
                Assert.Equal(float.IsFinite(single) ? single : 0f, singleResult);
            });

    [Fact]
    public void Values_are_written_with_a_point_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so a formula that used the current culture would put a
            // comma into the template. The finally block restores the culture, which would
            // otherwise stay changed for later code on this thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.True(new Formula<float>("{0}*2").TryCalculate(out var result, 1.5f));
            Assert.Equal(3f, result);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_decimal_comma_in_the_template_fails_until_calibrated()
    {
        var formula = new Formula<float>("{0}*1,5");

        Assert.False(formula.TryCalculate(out _, 2f));
        // Calibration rewrites the template of this same instance, which is why the second
        // TryCalculate succeeds with 2 * 1.5 = 3.
        formula.CalibrateFormula();

        Assert.Equal("{0}*1.5", formula.Template);
        Assert.True(formula.TryCalculate(out var result, 2f));
        Assert.Equal(3f, result);
    }

    [Theory]
    [InlineData("{0}+{2}")]
    [InlineData("{1}")]
    [InlineData("{0")]
    [InlineData("}")]
    public void A_placeholder_without_a_value_fails_at_formatting(string template)
    {
        // One value is passed, so only index 0 exists. Indexes 1 and 2 and the unbalanced braces
        // are errors of the template itself and throw, even from a Try method.
        Assert.Throws<FormatException>(() => new Formula<float>(template).TryCalculate(out _, 1f));
    }

    [Fact]
    public void Calculate_logs_the_template_and_values_and_returns_zero_on_failure()
    {
        using var log = Log.Capture();

        var result = new Formula<int>("{0}*").Calculate(5);

        Assert.Equal(0, result);
        Assert.Equal(["Formula calculation failure!\nFormula:\n{0}*\nValues:\n5"], log.Errors);
        Assert.Equal(30, new Formula<int>("{0}*10").Calculate(3));
    }

    [Fact]
    public void Formula_assets_read_templates_as_text_and_convert_to_their_formula()
    {
        var asset = JsonSerializer.Deserialize<ScriptableFormulaInt>("{\"formula\":\"{0}*100\"}", AssetRegistry.JsonOptions)!;
        // The assignment runs the asset's implicit conversion to its formula.
        Formula<int> formula = asset;

        Assert.Equal(300, formula.Calculate(3));
        // A null in the JSON falls back to the pass-through template "{0}", so the asset still
        // holds a usable formula.
        Assert.Equal("{0}", JsonSerializer.Deserialize<ScriptableFormulaFloat>("{\"formula\":null}", AssetRegistry.JsonOptions)!.Formula.Template);
        // No options are passed here, so the property is written as "Formula"; reading with
        // AssetRegistry.JsonOptions accepts "formula" as well.
        Assert.Equal("{\"Formula\":\"{0}*2\"}", JsonSerializer.Serialize(new ScriptableFormulaFloat(new Formula<float>("{0}*2"))));
    }

    [Fact]
    public void EnumedArray_has_a_slot_per_value_indexed_by_the_value()
    {
        var array = EnumedArray<int, CharacteristicType>.Create();
        // Each slot is written by one kind of index and read by the other: 3 is Cooldown and
        // Damage is 1. Health was not set and holds the int default.
        array.SetValue(3, 42);
        array.SetValue(CharacteristicType.Damage, 7);

        Assert.Equal(4, array.Length);
        Assert.Equal(42, array.GetValue(CharacteristicType.Cooldown));
        Assert.Equal(7, array.GetValue(1));
        Assert.Equal(0, array.GetValue(CharacteristicType.Health));
    }
}
