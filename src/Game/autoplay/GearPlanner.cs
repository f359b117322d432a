using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using LevelRewardLogic;

namespace Glidefire.Game.Autoplay;

/// <summary>
/// The gear a player could have by a level: the rewards of every earlier level, spent as a player
/// spends them, on the cheapest next upgrade of the gear they start with, until nothing more is
/// affordable. Works on the running engine's save.
/// </summary>
public static class GearPlanner
{
    /// <summary>How many times a player is taken to lose each level before winning it.</summary>
    public const int LOSSES_PER_LEVEL = 2;

    /// <summary>
    /// The money a player was paid before <paramref name="levelIndex"/> (counted from 0): one win and
    /// <see cref="LOSSES_PER_LEVEL"/> losses of every earlier level.
    /// </summary>
    public static int MoneyBefore(AssetRegistry assets, int levelIndex)
    {
        var reward = LevelRewardInstaller.Of(assets);
        var money = 0;
        for (var level = 1; level <= levelIndex; level++)
        {
            money += (reward.WinFormula?.Formula.Calculate(level) ?? 0) + (LOSSES_PER_LEVEL * (reward.LoseFormula?.Formula.Calculate(level) ?? 0));
        }

        return money;
    }

    /// <summary>Pays the money earned before the level and spends it; returns the upgrades bought.</summary>
    public static int EquipFor(AssetRegistry assets, int levelIndex)
    {
        Currency.IncreaseValue(CurrencyType.Money, MoneyBefore(assets, levelIndex));
        var config = EntityCatalogue.Of(assets);
        var starting = new List<PlayerEntityData>();
        AddFree(starting, config.Hovercrafts);
        AddFree(starting, config.Guns);
        AddFree(starting, config.RocketLaunchers);

        var bought = 0;
        while (Cheapest(starting, out var data, out var price) && Currency.GetValue(CurrencyType.Money) >= price)
        {
            Currency.DecreaseValue(CurrencyType.Money, price);
            data.Upgrade();
            bought++;
        }

        return bought;
    }

    // The first free entity of a kind is what a new player flies with.
    private static void AddFree<T>(List<PlayerEntityData> into, IReadOnlyList<T> entities)
        where T : PlayerEntityData
    {
        foreach (var entity in entities)
        {
            if (entity.Price <= 0)
            {
                into.Add(entity);
                return;
            }
        }
    }

    private static bool Cheapest(List<PlayerEntityData> entities, out PlayerEntityData cheapest, out int price)
    {
        cheapest = null!;
        price = int.MaxValue;
        foreach (var entity in entities)
        {
            var level = GameSaver.GetEntitySaveData(entity.Id).GetLevel(CharacteristicType.Health);
            if (level >= entity.MaxLevel)
            {
                continue;
            }

            var next = entity.UpgradesPrice.Calculate(level);
            if (next < price)
            {
                (cheapest, price) = (entity, next);
            }
        }

        return cheapest != null;
    }
}
