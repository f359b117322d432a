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

    /// <summary>Checks the loaded values; add one message per bad field (naming the field). Runs after loading.</summary>
    protected internal virtual void Validate(List<string> errors)
    {
    }

    public override string ToString() => Name;
}
