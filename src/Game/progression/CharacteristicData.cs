using Glidefire.Core;

/// <summary>One characteristic of an upgradable entity: its kind, highest level and value formula ({0} = level).</summary>
public sealed class CharacteristicData : DataAsset
{
    private int _maxLevel = 10;

    public CharacteristicType Type { get; set; } = CharacteristicType.Health;

    public int MaxLevel { get => _maxLevel; set => _maxLevel = value; }

    public Formula<float> Value { get; set; } = new();

    /// <summary>Repairs this characteristic where it sits in an entity's file (<paramref name="field"/>).</summary>
    internal void RepairIn(AssetProblems problems, string field)
    {
        _maxLevel = problems.NotNegative(AssetProblems.Join(field, "maxLevel"), _maxLevel);
        if (!Enum.IsDefined(Type))
        {
            problems.Report(AssetProblems.Join(field, "type"), $"{(int)Type} is no characteristic", "it is never looked up");
        }
    }

    protected override void Repair(AssetProblems problems) => RepairIn(problems, string.Empty);
}
