using Brimfold.GameSaver;

/// <summary>
/// The game's save store over <see cref="SaveGame"/>, with lookups that create a missing entry and
/// write the save at once. Duplicate entries (an edited file) are tolerated: the first match wins.
/// </summary>
public sealed class GameSaver : GameSaverGeneric<SaveGame, BaseProfile>
{
    private GameSaver()
    {
    }

    public static CurrencyData GetCurrencyData(CurrencyType type)
    {
        var list = Save.CurrencyDatas;
        foreach (var entry in list)
        {
            if (entry != null && entry.Type == (int)type)
            {
                return entry;
            }
        }

        var created = new CurrencyData(type);
        list.Add(created);
        SaveChanged();
        return created;
    }

    /// <summary>The ownership entry of <paramref name="id"/> (exact, case-sensitive match).</summary>
    public static SellableData GetSellableData(string id)
    {
        var list = Save.SellableDatas;
        foreach (var entry in list)
        {
            if (entry != null && entry.Id == id)
            {
                return entry;
            }
        }

        var created = new SellableData(id);
        list.Add(created);
        SaveChanged();
        return created;
    }

    /// <summary>The upgrade levels of the entity <paramref name="id"/> (exact match).</summary>
    public static EntityUpgradesSaveData GetEntitySaveData(string id)
    {
        var list = Save.EntityUpgrades;
        foreach (var entry in list)
        {
            if (entry != null && entry.EntityId == id)
            {
                return entry;
            }
        }

        var created = new EntityUpgradesSaveData(id);
        list.Add(created);
        SaveChanged();
        return created;
    }

    /// <summary>Advances to the next level and writes the save.</summary>
    public static void CompleteLevel()
    {
        Save.LevelProgress.Index++;
        SaveChanged();
    }
}
