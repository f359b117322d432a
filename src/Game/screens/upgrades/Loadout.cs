using Brimfold.GameSaver;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// Which entities the player owns and which hovercraft, gun and launcher they take into a level
/// (the save's <see cref="PlayerParts"/>, read by the player generator). Free entities are always
/// owned; a saved choice that is missing or unknown falls back as the generator does.
/// </summary>
public sealed class Loadout
{
    private readonly List<HovercraftData> _hovercrafts;
    private readonly List<GunData> _guns;
    private readonly List<RocketLauncherData> _launchers;

    public Loadout(List<HovercraftData> hovercrafts, List<GunData> guns, List<RocketLauncherData> launchers)
    {
        _hovercrafts = hovercrafts ?? throw new ArgumentNullException(nameof(hovercrafts));
        _guns = guns ?? throw new ArgumentNullException(nameof(guns));
        _launchers = launchers ?? throw new ArgumentNullException(nameof(launchers));
    }

    /// <summary>Raised after a purchase or a change of the chosen gear.</summary>
    public event Action onChanged = static () => { };

    /// <summary>Free entities (price 0 or less) are owned from the start.</summary>
    public static bool IsOwned(PlayerEntityData data) => data.Price <= 0 || data.Has;

    /// <summary>Launchers wait for their unlock level: before it a level would build no launcher at all.</summary>
    public static bool IsUnlocked(PlayerEntityData data) => GameSaver.Save.LevelProgress.Index >= UnlockIndex(data);

    /// <summary>The level number (1 for the first level) from which the entity can be bought and taken.</summary>
    public static int UnlockLevelNumber(PlayerEntityData data) => UnlockIndex(data) + 1;

    // The zero-based progress index that unlocks the entity; only launchers have one.
    private static int UnlockIndex(PlayerEntityData data) => data is RocketLauncherData launcher ? launcher.UnlockAtLevel : 0;

    /// <summary>Whether the next level builds this entity.</summary>
    public bool IsEquipped(PlayerEntityData data)
    {
        var parts = GameSaver.Save.PlayerParts;
        return data switch
        {
            HovercraftData => PlayerGenerator.Choose(_hovercrafts, parts.HovercraftId) == data,
            GunData => PlayerGenerator.Choose(_guns, parts.GunId) == data,
            RocketLauncherData => PlayerGenerator.Choose(_launchers, parts.RocketLauncherId) == data,
            _ => false,
        };
    }

    /// <summary>
    /// Buys and equips an unlocked entity not owned yet, when the money covers its price. Without enough
    /// money the money counters flash and nothing changes. False when nothing was bought.
    /// </summary>
    public bool TryBuy(PlayerEntityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (IsOwned(data) || !IsUnlocked(data))
        {
            return false;
        }

        if (Currency.GetValue(CurrencyType.Money) < data.Price)
        {
            Currency.NotEnoughCurrency(CurrencyType.Money);
            return false;
        }

        Currency.DecreaseValue(CurrencyType.Money, data.Price);
        data.Buy();
        Equip(data);
        return true;
    }

    /// <summary>Makes an owned, unlocked entity the one taken into levels, and saves; false otherwise.</summary>
    public bool Equip(PlayerEntityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsOwned(data) || !IsUnlocked(data))
        {
            return false;
        }

        var parts = GameSaver.Save.PlayerParts;
        switch (data)
        {
            case HovercraftData:
                parts.HovercraftId = data.Id;
                break;
            case GunData:
                parts.GunId = data.Id;
                break;
            case RocketLauncherData:
                parts.RocketLauncherId = data.Id;
                break;
            default:
                return false;
        }

        GameSaver.SaveChanged();
        onChanged();
        return true;
    }
}
