using Glidefire.Core;

/// <summary>One characteristic of an upgradable entity: its kind, highest level and value formula ({0} = level).</summary>
public sealed class CharacteristicData : DataAsset
{
    public CharacteristicType Type { get; init; } = CharacteristicType.Health;

    public int MaxLevel { get; init; } = 10;

    public Formula<float> Value { get; init; } = new();
}
