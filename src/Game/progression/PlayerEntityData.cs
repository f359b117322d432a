using System.Text.Json.Serialization;
using Glidefire.Core;

/// <summary>
/// An upgradable entity (hovercraft, gun, rocket launcher). Ownership and levels live in the save
/// record under <see cref="Id"/>; the asset's only run-time state is its two events' subscribers, so
/// views that subscribe must unsubscribe when disabled or destroyed.
/// </summary>
public abstract class PlayerEntityData : DataAsset
{
    /// <summary>Raised once per listed characteristic by <see cref="UpgradeAllCharacteristics"/>, after its level rose.</summary>
    public event Action<CharacteristicType> onUpgradeCharacteristic = static _ => { };

    /// <summary>Raised by <see cref="Upgrade"/> after all levels rose.</summary>
    public event Action onUpgraded = static () => { };

    private int _price;
    private string _displayName = string.Empty;
    private int _maxLevel = 10;
    private List<CharacteristicData> _characteristics = [];

    public string Id { get; set; } = string.Empty;

    /// <summary>Purchase price; 0 or less counts as free (a file's negative price is reported and read as 0).</summary>
    public int Price { get => _price; set => _price = value; }

    /// <summary>Price of the next upgrade; {0} is the current level.</summary>
    public Formula<int> UpgradesPrice { get; set; } = new();

    public int MaxLevel { get => _maxLevel; set => _maxLevel = value; }

    /// <summary>The characteristics in display order; a null entry (a missing asset) is skipped.</summary>
    public List<CharacteristicData> Characteristics { get => _characteristics; set => _characteristics = value; }

    public string DisplayName { get => _displayName; set => _displayName = value; }

    /// <summary>Picture on the upgrade screen; drawn in code at start-up, so never read from the asset file.</summary>
    [JsonIgnore]
    public Glidefire.Graphics.Sprite? Icon { get; set; }

    /// <summary>Whether the entity is owned; the first query creates its entry and writes the save.</summary>
    [JsonIgnore]
    public bool Has => GameSaver.GetSellableData(Id).Has;

    public void Buy() => GameSaver.GetSellableData(Id).Buy();

    /// <summary>Raises every characteristic type by one, listed or not, so the entity's levels stay equal; writes the save per type.</summary>
    public void Upgrade()
    {
        var save = GameSaver.GetEntitySaveData(Id);
        foreach (var type in Enum.GetValues<CharacteristicType>())
        {
            save.Upgrade(type);
        }

        onUpgraded();
    }

    /// <summary>Raises the level of each listed characteristic by one, in list order; does not raise <see cref="onUpgraded"/>.</summary>
    public void UpgradeAllCharacteristics()
    {
        foreach (var entry in Characteristics)
        {
            if (entry == null)
            {
                continue;
            }

            GameSaver.GetEntitySaveData(Id).Upgrade(entry.Type);
            onUpgradeCharacteristic(entry.Type);
        }
    }

    /// <summary>The first listed characteristic of this type, or null after logging that it is missing.</summary>
    public CharacteristicData? GetCharacteristicData(CharacteristicType type)
    {
        var found = FindCharacteristic(type);
        if (found == null)
        {
            Log.Error($"Characteristic '{type}' at entity '{Id}' not found");
        }

        return found;
    }

    /// <summary>The saved level; one above the characteristic's maximum (an edited save) is brought down to it, logged once.</summary>
    public int GetCharacteristicLevel(CharacteristicType type)
    {
        var save = GameSaver.GetEntitySaveData(Id);
        var level = save.GetLevel(type);
        var data = FindCharacteristic(type);
        return data != null && level > data.MaxLevel ? save.LimitLevel(type, data.MaxLevel) : level;
    }

    /// <summary>The characteristic's highest level; 0 when the entity does not list it (after the logged error).</summary>
    public int GetCharacteristicMaxLevel(CharacteristicType type) => GetCharacteristicData(type)?.MaxLevel ?? 0;

    /// <summary>Whether the level reached the characteristic's highest; true for an unlisted characteristic, so it is never upgraded.</summary>
    public bool IsMaxLevel(CharacteristicType type) => GetCharacteristicLevel(type) >= GetCharacteristicMaxLevel(type);

    /// <summary>
    /// The value formula at level + <paramref name="extraLevel"/>; 1 (logged) when it cannot be evaluated
    /// or is not listed. A result no weapon or hull can use (health below 1, a negative damage or
    /// cooldown, an attack speed of 0 or less) is clamped into range and logged once.
    /// </summary>
    /// <exception cref="FormatException">The formula names a placeholder other than {0}.</exception>
    public float GetCharacteristicValue(CharacteristicType type, int extraLevel)
    {
        var level = GetCharacteristicLevel(type);
        var data = GetCharacteristicData(type);
        if (data != null && data.Value.TryCalculate(out var value, level + extraLevel))
        {
            return FormulaRange.Clamp(value, MinimumOf(type), float.MaxValue, $"Characteristic '{type}' of entity '{Id}' (formula \"{data.Value.Template}\", level {level + extraLevel})");
        }

        Log.Error($"Can't calculate characteristic '{type}' at entity '{Id}'");
        return 1f;
    }

    /// <summary>The least value a characteristic can take and still work.</summary>
    public static float MinimumOf(CharacteristicType type) => type switch
    {
        CharacteristicType.Health => 1f,
        CharacteristicType.AttackSpeed => FormulaRange.MIN_RATE,
        _ => 0f,
    };

    protected override void Repair(AssetProblems problems)
    {
        // Negative prices and levels would read as free and as never upgradable without a word.
        _price = problems.NotNegative("price", _price);
        if (_displayName == null)
        {
            problems.Report("displayName", "is null", "showing the id");
            _displayName = Id ?? string.Empty;
        }

        _maxLevel = problems.NotNegative("maxLevel", _maxLevel);
        _characteristics = problems.WithoutNulls("characteristics", _characteristics);
        for (var i = 0; i < _characteristics.Count; i++)
        {
            _characteristics[i].RepairIn(problems, $"characteristics[{i}]");
        }
    }

    protected override void Validate(List<string> errors)
    {
        // The id is the entity's key in the save: without one, every entity would share one record.
        if (string.IsNullOrWhiteSpace(Id))
        {
            errors.Add("field '$.id' is empty: an entity needs an id to be saved under.");
        }
    }

    private CharacteristicData? FindCharacteristic(CharacteristicType type)
    {
        foreach (var entry in Characteristics)
        {
            if (entry != null && entry.Type == type)
            {
                return entry;
            }
        }

        return null;
    }
}
