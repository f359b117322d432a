using System.Globalization;

namespace Glidefire.Core;

/// <summary>
/// Reports the bad fields of one data asset while it repairs them: each problem is one error line
/// naming the asset, its file and the field, and saying what is used instead.
/// </summary>
public sealed class AssetProblems
{
    private readonly string _name;
    private readonly string _file;
    private readonly string _fieldPrefix;

    /// <param name="name">The asset's name, as the log line gives it.</param>
    /// <param name="file">The file the asset was read from.</param>
    /// <param name="fieldPrefix">Where the asset sits in its file ("$" for a file of its own, "$.waves[0].movement" for an inline one).</param>
    public AssetProblems(string name, string file, string fieldPrefix = "$")
    {
        _name = name;
        _file = file;
        _fieldPrefix = fieldPrefix;
    }

    /// <summary>The field <paramref name="name"/> inside <paramref name="parent"/> (which may be empty: the asset itself).</summary>
    public static string Join(string parent, string name) => parent.Length == 0 ? name : $"{parent}.{name}";

    /// <summary>How many problems were reported.</summary>
    public int Count { get; private set; }

    /// <summary>The full name of a field ("speed" becomes "$.speed").</summary>
    public string Field(string field) => field.Length == 0 ? _fieldPrefix : field[0] == '[' ? _fieldPrefix + field : $"{_fieldPrefix}.{field}";

    /// <summary>Logs one bad field and the value or action that replaces it.</summary>
    public void Report(string field, string problem, string instead)
    {
        Count++;
        Log.Error($"Asset '{_name}' ({_file}): bad field '{Field(field)}': {problem}; {instead}.");
    }

    /// <summary>The value when finite and above 0, else <paramref name="fallback"/> (reported).</summary>
    public float Positive(string field, float value, float fallback) =>
        float.IsFinite(value) && value > 0f ? value : Replace(field, value, "must be a number above 0", fallback);

    /// <summary>The value when finite and not negative, else <paramref name="fallback"/> (reported).</summary>
    public float NotNegative(string field, float value, float fallback = 0f) =>
        float.IsFinite(value) && value >= 0f ? value : Replace(field, value, "must be a number of 0 or more", fallback);

    /// <summary>The value when finite, else <paramref name="fallback"/> (reported).</summary>
    public float Finite(string field, float value, float fallback = 0f) =>
        float.IsFinite(value) ? value : Replace(field, value, "must be a finite number", fallback);

    /// <summary>The value brought into [<paramref name="min"/>, <paramref name="max"/>] (reported when it was outside); a value not finite takes <paramref name="fallback"/>.</summary>
    public float InRange(string field, float value, float min, float max, float fallback)
    {
        if (!float.IsFinite(value))
        {
            return Replace(field, value, "must be a finite number", fallback);
        }

        var clamped = Math.Clamp(value, min, max);
        return clamped == value ? value : Replace(field, value, $"must lie in [{min.ToString(CultureInfo.InvariantCulture)}, {max.ToString(CultureInfo.InvariantCulture)}]", clamped);
    }

    public int NotNegative(string field, int value, int fallback = 0)
    {
        if (value >= 0)
        {
            return value;
        }

        Report(field, $"must be 0 or more ({value})", $"using {fallback}");
        return fallback;
    }

    /// <summary>Removes null entries from a list (absent lists count as empty), each reported by index; the list to use.</summary>
    public List<T> WithoutNulls<T>(string field, List<T>? list)
        where T : class
    {
        if (list == null)
        {
            Report(field, "is null", "using an empty list");
            return [];
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] == null)
            {
                Report($"{field}[{i}]", "is null", "the entry is left out");
                list.RemoveAt(i);
            }
        }

        return list;
    }

    private float Replace(string field, float value, string rule, float fallback)
    {
        Report(field, $"{rule} ({value.ToString(CultureInfo.InvariantCulture)})", $"using {fallback.ToString(CultureInfo.InvariantCulture)}");
        return fallback;
    }
}
