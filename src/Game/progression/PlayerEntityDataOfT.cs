using System.Text.Json.Serialization;
using Glidefire.Core;

/// <summary>An upgradable entity with the template of the scene object that is built for it.</summary>
public abstract class PlayerEntityData<T> : PlayerEntityData
    where T : Component
{
    /// <summary>Set by the content code that builds the entity; data files cannot hold it.</summary>
    [JsonIgnore]
    public Prefab<T>? Template { get; init; }
}
