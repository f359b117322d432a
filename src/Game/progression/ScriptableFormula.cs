using System.Text.Json.Serialization;
using Glidefire.Core;

/// <summary>A data asset holding one formula; converts implicitly to it.</summary>
public class ScriptableFormula<T> : DataAsset
    where T : struct
{
    public ScriptableFormula()
    {
    }

    public ScriptableFormula(Formula<T> formula)
    {
        Formula = formula;
    }

    // An internal setter, so the generated JSON reader can fill it; only the file and the constructor set it.
    [JsonInclude]
    public Formula<T> Formula { get; internal set; } = new();

    public static implicit operator Formula<T>(ScriptableFormula<T> asset) => asset.Formula;
}
