using System.Text.Json.Serialization;
using Glidefire.Core;

/// <summary>An upgradable entity with the template of the scene object that is built for it.</summary>
public abstract class PlayerEntityData<T> : PlayerEntityData
    where T : Component
{
    protected PlayerEntityData()
    {
    }

    /// <summary>
    /// A copy of <paramref name="authored"/>'s authored values (not its event subscribers) joined to the
    /// template built in code: data files hold the values, content code the templates.
    /// </summary>
    protected PlayerEntityData(PlayerEntityData authored, Prefab<T> template)
    {
        ArgumentNullException.ThrowIfNull(authored);
        ArgumentNullException.ThrowIfNull(template);
        Name = authored.Name;
        Id = authored.Id;
        Price = authored.Price;
        UpgradesPrice = authored.UpgradesPrice;
        MaxLevel = authored.MaxLevel;
        Characteristics = authored.Characteristics;
        DisplayName = authored.DisplayName;
        Icon = authored.Icon;
        Template = template;
    }

    /// <summary>Set by the content code that builds the entity; data files cannot hold it.</summary>
    [JsonIgnore]
    public Prefab<T>? Template { get; set; }
}
