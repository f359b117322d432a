/// <summary>The characteristic levels of one upgradable entity; a characteristic without a pair is at level 0.</summary>
[Serializable]
public sealed class EntityUpgradesSaveData
{
    public string EntityId = string.Empty;
    public List<TypeLevelPair> Upgrades = [];

    public EntityUpgradesSaveData()
    {
    }

    public EntityUpgradesSaveData(string id)
    {
        EntityId = id;
    }

    /// <summary>The level of the first pair of this type; a missing pair is added at 0 without writing the save.</summary>
    public int GetLevel(CharacteristicType type)
    {
        var pair = Find(type);
        if (pair != null)
        {
            return pair.Level;
        }

        Upgrades.Add(new TypeLevelPair(type, 0));
        return 0;
    }

    /// <summary>Raises the first pair of this type by one (adding it at 1 when missing), then writes the save. No upper bound.</summary>
    public void Upgrade(CharacteristicType type)
    {
        var pair = Find(type);
        if (pair != null)
        {
            pair.Level++;
        }
        else
        {
            Upgrades.Add(new TypeLevelPair(type, 1));
        }

        GameSaver.SaveChanged();
    }

    /// <summary>Brings the first pair of this type down to <paramref name="maxLevel"/> (logged once, as the pair then holds it); the level after.</summary>
    internal int LimitLevel(CharacteristicType type, int maxLevel)
    {
        var pair = Find(type);
        if (pair == null || pair.Level <= maxLevel)
        {
            return pair?.Level ?? 0;
        }

        pair.Level = SaveGame.Clamp(pair.Level, 0, Math.Max(0, maxLevel), $"EntityUpgrades['{EntityId}'].{type}");
        return pair.Level;
    }

    private TypeLevelPair? Find(CharacteristicType type)
    {
        foreach (var pair in Upgrades)
        {
            if (pair != null && pair.Type == type)
            {
                return pair;
            }
        }

        return null;
    }
}
