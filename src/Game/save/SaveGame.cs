/// <summary>
/// The game's whole persistent state. Field order is the key order of the save file; a new record
/// holds what a first start writes.
/// </summary>
[Serializable]
public sealed partial class SaveGame
{
    public Settings Settings = new();
    public List<CurrencyData> CurrencyDatas = [];
    public List<SellableData> SellableDatas = [];
    public LevelProgress LevelProgress = new();
    public PlayerParts PlayerParts = new();
    public List<EntityUpgradesSaveData> EntityUpgrades = [];
    public bool IsHapticsEnabled = true;

    /// <summary>
    /// The best endless and daily runs; absent until the first one ends, so a save without runs is
    /// written as before. Read and create it through <see cref="RunRecords.Of"/>.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public RunRecords? RunRecords;
}
