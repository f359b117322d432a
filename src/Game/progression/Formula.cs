using System.Text.Json.Serialization;
using Glidefire.Core;
using Glidefire.Services;

/// <summary>
/// An authored arithmetic template evaluated to an int or a float: values are written into the
/// placeholders (invariant, point decimal, plain notation) and the text is evaluated by
/// <see cref="ExpressionEvaluator"/>. Int results are rounded to the nearest whole number.
/// In data assets a formula is written as its template text.
/// </summary>
/// <typeparam name="T">int or float.</typeparam>
[Serializable]
[JsonConverter(typeof(FormulaJsonConverterFactory))]
public class Formula<T> : FormulaInternal
    where T : struct
{
    public Formula()
    {
    }

    public Formula(string formula)
        : base(formula)
    {
    }

    /// <summary>True and the value when the filled-in text evaluates; false (and 0) when it does not.</summary>
    /// <exception cref="FormatException">The template names a placeholder with no value, or its braces are unbalanced.</exception>
    public bool TryCalculate(out T result, params T[] values)
    {
        var args = new object[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            args[i] = values[i];
        }

        var text = string.Format(PlainNumberFormat.Instance, _formula, args);
        return ExpressionEvaluator.TryEvaluate(text, out result);
    }

    /// <summary>The value, or 0 after logging the template and values when the text does not evaluate.</summary>
    /// <exception cref="FormatException">As for <see cref="TryCalculate"/>.</exception>
    public T Calculate(params T[] values)
    {
        if (TryCalculate(out var result, values))
        {
            return result;
        }

        Log.Error("Formula calculation failure!\nFormula:\n" + _formula + "\nValues:\n" + values.ToStringSeparated("\n"));
        return default;
    }
}
