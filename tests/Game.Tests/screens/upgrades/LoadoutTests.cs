/*
 * Checks the rules by which a Loadout lets rocket launchers be owned, bought and equipped. The
 * constructor builds it from two launchers, a free one and one that costs 400 and unlocks at level
 * index 2. Level, money and the equipped id live in static state, GameSaver.Save and Currency, so
 * each test sets what it relies on before calling TryBuy or Equip.
 */
using Glidefire.Game.Tests.Save;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Game.Tests.Progression.Upgrades;

public sealed class LoadoutTests : IDisposable
{
    private readonly SaveSandbox _sandbox = new();
    /// <summary>
    /// Without a price or an unlock level it counts as owned from the start, and being first in its
    /// list it is the fallback choice.
    /// </summary>
    private readonly RocketLauncherData _pod = new() { Id = "pod" };
    private readonly RocketLauncherData _quad = new() { Id = "quad", Price = 400, UnlockAtLevel = 2 };
    private readonly Loadout _loadout;

    public LoadoutTests()
    {
        _loadout = new Loadout([], [], [_pod, _quad]);
    }

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Without_a_saved_choice_the_free_first_entity_is_the_equipped_one()
    {
        Assert.True(Loadout.IsOwned(_pod));
        Assert.False(Loadout.IsOwned(_quad));
        Assert.True(_loadout.IsEquipped(_pod));
        Assert.False(_loadout.IsEquipped(_quad));
    }

    [Fact]
    public void Too_little_money_buys_nothing_and_asks_the_counters_to_flash()
    {
        GameSaver.Save.LevelProgress.Index = 2;
        // One short of the price of 400, while the level is high enough, so money is the sole
        // reason for the refusal.
        Currency.SetValue(CurrencyType.Money, 399);
        var flashes = 0;
        Currency.onNotEnoughCurrency += _ => flashes++;

        Assert.False(_loadout.TryBuy(_quad));

        Assert.Equal(1, flashes);
        Assert.Equal(399, Currency.GetValue(CurrencyType.Money));
        Assert.False(_quad.Has);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_launcher_can_be_bought_and_equipped_only_from_its_unlock_level(int levelIndex, bool allowed)
    {
        GameSaver.Save.LevelProgress.Index = levelIndex;
        Currency.SetValue(CurrencyType.Money, 1000);
        var changes = 0;
        _loadout.onChanged += () => changes++;

        Assert.Equal(allowed, _loadout.TryBuy(_quad));

        // A purchase takes 400 from 1000 and leaves 600. It also equips the launcher and raises
        // onChanged once, not once for each of the two steps.
        Assert.Equal(allowed ? 600 : 1000, Currency.GetValue(CurrencyType.Money));
        Assert.Equal(allowed, _loadout.IsEquipped(_quad));
        Assert.Equal(allowed ? "quad" : string.Empty, GameSaver.Save.PlayerParts.RocketLauncherId);
        Assert.Equal(allowed ? 1 : 0, changes);
    }

    [Fact]
    public void Only_owned_entities_can_be_equipped()
    {
        // Well past the unlock level, so the first Equip can fail only for lack of ownership.
        GameSaver.Save.LevelProgress.Index = 5;

        Assert.False(_loadout.Equip(_quad));
        _quad.Buy();
        Assert.True(_loadout.Equip(_quad));
        Assert.True(_loadout.Equip(_pod));

        Assert.Equal("pod", GameSaver.Save.PlayerParts.RocketLauncherId);
        Assert.Equal("pod", _sandbox.ReadSave().PlayerParts.RocketLauncherId);
    }
}
