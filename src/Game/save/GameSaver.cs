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

    public static CurrencyData GetCurrencyData(CurrencyType type) =>
        FindOrCreate(Save.CurrencyDatas, type, static (entry, t) => entry.Type == (int)t, static t => new CurrencyData(t));

    /// <summary>The ownership entry of <paramref name="id"/> (exact, case-sensitive match).</summary>
    public static SellableData GetSellableData(string id) =>
        FindOrCreate(Save.SellableDatas, id, static (entry, i) => entry.Id == i, static i => new SellableData(i));

    /// <summary>The upgrade levels of the entity <paramref name="id"/> (exact match).</summary>
    public static EntityUpgradesSaveData GetEntitySaveData(string id) =>
        FindOrCreate(Save.EntityUpgrades, id, static (entry, i) => entry.EntityId == i, static i => new EntityUpgradesSaveData(i));

    /// <summary>
    /// Records the win of the level at <paramref name="playedIndex"/> and writes the save: the progress
    /// moves on to the level after it, but never back, so winning an earlier level again changes nothing.
    /// </summary>
    public static void CompleteLevel(int playedIndex)
    {
        var progress = Save.LevelProgress;
        progress.Index = Math.Max(progress.Index, playedIndex + 1);
        SaveChanged();
    }

    // The key rides along as an argument so the static lambdas capture nothing.
    private static T FindOrCreate<T, TKey>(List<T> list, TKey key, Func<T, TKey, bool> matches, Func<TKey, T> create)
        where T : class
    {
        foreach (var entry in list)
        {
            if (entry != null && matches(entry, key))
            {
                return entry;
            }
        }

        var created = create(key);
        list.Add(created);
        SaveChanged();
        return created;
    }
}
