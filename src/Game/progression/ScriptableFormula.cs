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

    [JsonInclude]
    public Formula<T> Formula { get; protected set; } = new();

    public static implicit operator Formula<T>(ScriptableFormula<T> asset) => asset.Formula;
}
