/*
 * Checks that the upgrade screen explains itself: why gear is locked, what its stats do and what
 * the next upgrade adds. UpgradeScreenFixture supplies the screen and its catalogue, and the
 * expected texts follow from the formulas there. Tests set the level and money in static state,
 * click through the fixture and read the hint, the card status and the buy button.
 */
using Glidefire.UI;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Game.Tests.Screens.Upgrades;

public sealed class UpgradeScreenExplainsTests : IDisposable
{
    private readonly UpgradeScreenFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1000)]
    [InlineData(2, 1000)]
    [InlineData(2, 299)]
    public void Gear_a_later_level_unlocks_shows_its_lock_and_a_click_on_it_says_why(int levelIndex, int money)
    {
        GameSaver.Save.LevelProgress.Index = levelIndex;
        Currency.SetValue(CurrencyType.Money, money);
        var flashes = 0;
        Currency.onNotEnoughCurrency += _ => flashes++;
        // The launcher unlocks at level index 2, which players see as level 3, since shown levels
        // count from one.
        var locked = levelIndex < 2;
        var affordable = money >= 300;

        _fx.ClickWithMouse(_fx.CardButton(_fx.Launcher));
        var status = _fx.Status(_fx.Launcher);
        var buy = _fx.Buy.GetComponent<BuyButton>()!;

        Assert.Equal(locked, status.LockIcon!.ActiveSelf);
        Assert.Equal(!locked, status.PriceIcon!.ActiveSelf);
        Assert.Equal(locked ? "From level 3" : "300", status.PriceText!.Content);
        Assert.Equal(locked ? BuyButton.LOCKED : BuyButton.BUY, buy.Caption!.Content);
        Assert.Equal(locked ? "From level 3" : "300", buy.CostText!.Content);
        Assert.Equal(!locked && affordable, _fx.Buy.Interactable);

        // Clicked even when it is not interactable, because the click still has to give a reason:
        // the hint when locked, one flash when money is short, as with 299 against a price of 300.
        _fx.ClickWithMouse(_fx.Buy);

        Assert.Equal(!locked && affordable, _fx.Launcher.Has);
        Assert.Equal(locked, _fx.Hint.Content == "Quad unlocks at level 3: play on to get it.");
        Assert.Equal(!locked && !affordable ? 1 : 0, flashes);
        _fx.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_hint_says_what_the_stats_do_at_the_entitys_level_and_a_new_selection_clears_a_reason()
    {
        // The hovercraft is selected at the start, and at level 0 its health is 0*2.5+10 = 10.0.
        Assert.Equal("Damage it can take: 10.0", _fx.Hint.Content);

        _fx.ClickWithMouse(_fx.CardButton(_fx.Launcher));
        // Meant to put a reason into the hint, so that selecting the gun has something to clear.
        _fx.ClickWithMouse(_fx.Buy);
        _fx.ClickWithMouse(_fx.CardButton(_fx.Gun));
        Assert.Equal("Damage per hit: 12.3  |  Shots a second: 2.0", _fx.Hint.Content);

        // Damage goes from 12.345 to 13.345, shown with one decimal, and the hint follows without
        // a new click.
        _fx.Gun.Upgrade();
        Assert.Equal("Damage per hit: 13.3  |  Shots a second: 2.0", _fx.Hint.Content);
    }

    [Fact]
    public void A_card_shows_what_its_next_upgrade_changes_while_one_can_be_bought()
    {
        Assert.Equal("+2.5 health", _fx.NextUpgrade(_fx.Hovercraft));
        Assert.Equal("+1 damage", _fx.NextUpgrade(_fx.Gun)); // a stat the upgrade leaves as it is goes unsaid
        // This gun is not owned yet, so there is no upgrade to announce.
        Assert.Equal(string.Empty, _fx.NextUpgrade(_fx.ShopGun));

        GameSaver.Save.LevelProgress.Index = 2;
        _fx.Launcher.Buy();
        _fx.ClickWithMouse(_fx.CardButton(_fx.Launcher));
        _fx.ClickWithMouse(_fx.Equip);
        // From level 0 to 1, damage goes from 40 to 48 and the reload from 3 to 2.85 seconds,
        // hence +8 and -0.15.
        Assert.Equal("+8 damage  -0.15 s reload", _fx.NextUpgrade(_fx.Launcher));

        // Upgrades up to the maximum of 10, after which nothing is left to buy and the text must
        // be empty.
        for (var i = 0; i < _fx.Hovercraft.MaxLevel; i++)
        {
            _fx.Hovercraft.Upgrade();
        }

        Assert.Equal(string.Empty, _fx.NextUpgrade(_fx.Hovercraft));
    }
}
