using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Autoplay;
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Autoplay;

/// <summary>The gear a player could afford by a level: a win and two losses of each earlier level paid, spent on the cheapest upgrades.</summary>
public class GearPlannerTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 150 + (2 * 30))]
    [InlineData(3, 150 + 200 + 250 + (2 * (30 + 40 + 50)))]
    public void The_money_before_a_level_is_a_win_and_two_losses_of_every_earlier_level(int levelIndex, int money)
    {
        Assert.Equal(money, GearPlanner.MoneyBefore(AssetRegistry.FindDefault(), levelIndex));
    }

    [Fact]
    public void The_money_goes_to_the_cheapest_next_upgrades_of_the_starting_gear_until_none_is_affordable()
    {
        var assets = AssetRegistry.FindDefault();
        var engine = TestEngine.Create(assets);
        GameScenes.Register(engine);
        GameSaver.Save.LevelProgress.Index = 3;

        var bought = GearPlanner.EquipFor(assets, 3);

        // 840 buys blaster 80, skimmer 100, pod 120, blaster 140, skimmer 175 and blaster 200 (first of the two at 200); 25 is left.
        Assert.Equal(6, bought);
        Assert.Equal(25, Currency.GetValue(CurrencyType.Money));
        var config = EntityCatalogue.Of(assets);
        Assert.Equal(3, config.Guns[0].GetCharacteristicLevel(CharacteristicType.Damage));
        Assert.Equal(2, config.Hovercrafts[0].GetCharacteristicLevel(CharacteristicType.Health));
        Assert.Equal(1, config.RocketLaunchers[0].GetCharacteristicLevel(CharacteristicType.Damage));
        Assert.Equal(0, config.Guns[1].GetCharacteristicLevel(CharacteristicType.Damage));
    }
}
