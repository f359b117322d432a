using System.Text.Json.Serialization;

namespace Glidefire.Core;

/// <summary>
/// Authored configuration: a C# type whose values come from a JSON file under assets/ or from code.
/// One instance per name, so an asset's identity can serve as a key.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The name the asset was loaded or registered under.</summary>
    [JsonIgnore]
    public string Name { get; protected internal set; } = string.Empty;

    /// <summary>
    /// Replaces loaded values that have a sound fallback (a speed of 0, a negative delay, a null list
    /// entry), reporting each through <paramref name="problems"/>. Runs after loading, before
    /// <see cref="Validate"/>; must cope with any field being null.
    /// </summary>
    protected internal virtual void Repair(AssetProblems problems)
    {
    }

    /// <summary>Checks the loaded values that have no fallback; add one message per bad field (naming the field). An error rejects the asset.</summary>
    protected internal virtual void Validate(List<string> errors)
    {
    }

    public override string ToString() => Name;
}
