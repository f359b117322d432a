using System.Globalization;
using Glidefire.Core;

namespace ToolsAndMechanics.Utilities;

/// <summary>
/// A float per level, from a formula with the level as {0} or from a list (clamped to its ends),
/// optionally clamped into [MinValue, MaxValue]. An unevaluable formula silently gives DefaultValue.
/// </summary>
public sealed class ParameterData : DataAsset
{
    private const int LAST_ZERO_FILLED_PLACEHOLDER = 98;

    private bool _useMinMax;
    private float _minValue;
    private float _maxValue;
    private bool _useFormula = true;
    private float _defaultValue;
    private string _valueFormula = "{0}*10";
    private List<float> _values = [];

    public bool UseMinMax { get => _useMinMax; set => _useMinMax = value; }

    public float MinValue { get => _minValue; set => _minValue = value; }

    public float MaxValue { get => _maxValue; set => _maxValue = value; }

    public bool UseFormula { get => _useFormula; set => _useFormula = value; }

    public float DefaultValue { get => _defaultValue; set => _defaultValue = value; }

    public string ValueFormula { get => _valueFormula; set => _valueFormula = value ?? string.Empty; }

    public List<float> Values { get => _values; set => _values = value ?? []; }

    /// <summary>The level's value, clamped when <see cref="UseMinMax"/> is set.</summary>
    /// <exception cref="ArgumentOutOfRangeException">List mode with an empty list.</exception>
    public float GetValueByLevel(int level)
    {
        var value = _useFormula ? FormulaValue(level) : ListValue(level);
        if (_useMinMax)
        {
            if (value < _minValue)
            {
                return _minValue;
            }

            if (value > _maxValue)
            {
                return _maxValue;
            }
        }

        return value;
    }

    /// <summary>Whether the list has no further value beyond <paramref name="level"/>; a formula never ends.</summary>
    public bool IsMaxLevel(int level) => !_useFormula && level >= _values.Count - 1;

    /// <summary>
    /// The formula with the values in {0}, {1}, ...; placeholders right after the supplied ones are
    /// zero-filled as an unbroken run (up to {98}).
    /// </summary>
    /// <exception cref="FormatException">A placeholder beyond that run names no value.</exception>
    public float GetValueFromFormulaByParams(params float[] values)
    {
        var template = _valueFormula;
        for (var k = values.Length; k <= LAST_ZERO_FILLED_PLACEHOLDER; k++)
        {
            var placeholder = "{" + k.ToString(CultureInfo.InvariantCulture) + "}";
            if (!template.Contains(placeholder, StringComparison.Ordinal))
            {
                break;
            }

            template = template.Replace(placeholder, "0", StringComparison.Ordinal);
        }

        var texts = new object[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            texts[i] = values[i].ToString(CultureInfo.InvariantCulture);
        }

        var text = string.Format(CultureInfo.InvariantCulture, template, texts);
        return MathUtilities.TryDoEquation(text, out var result) ? result : _defaultValue;
    }

    private float FormulaValue(int level)
    {
        var text = _valueFormula.Replace("{0}", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return MathUtilities.TryDoEquation(text, out var result) ? result : _defaultValue;
    }

    private float ListValue(int level)
    {
        if (_values.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"Parameter '{Name}' is in list mode but has no values.");
        }

        return _values[Math.Clamp(level, 0, _values.Count - 1)];
    }
}
