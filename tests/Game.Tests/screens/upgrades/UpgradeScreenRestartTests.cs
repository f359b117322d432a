/*
 * Checks that progress made on the upgrade screen outlives the engine it was made in, and that a
 * card given no entity falls back to its locked label. The restart test acts through one fixture
 * and then asserts through a second one built on the first one's sandbox, so the purchases have to
 * pass through the save.
 */
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.Upgrades;

public class UpgradeScreenRestartTests
{
    [Fact]
    public void Upgrades_money_a_purchase_and_the_chosen_gear_survive_a_restart_of_the_game()
    {
        using var first = new UpgradeScreenFixture();
        Currency.SetValue(CurrencyType.Money, 900);
        // Money was set directly, so the button is refreshed by hand before it is clicked.
        first.UpgradeButton.UpdateButton();
        first.ClickWithMouse(first.Upgrade);
        first.ClickWithMouse(first.CardButton(first.ShopGun));
        first.ClickWithMouse(first.Buy);

        // A new engine on the same data directory reads the save from disk, as a new run of the game does.
        var second = new UpgradeScreenFixture(first.Sandbox);

        // 100 went on the craft's first level and 500 on the gun, which leaves the 300 that the
        // new counter shows.
        Assert.Equal(900 - 100 - 500, Currency.GetValue(CurrencyType.Money));
        Assert.Equal("300", second.Counter.GetComponent<Text>()!.Content);
        Assert.Equal("1/10", second.Card(second.Hovercraft).LevelText!.Content);
        Assert.True(second.ShopGun.Has);
        Assert.Same(second.ShopGun, PlayerGenerator.Choose(second.Catalogue.Guns, GameSaver.Save.PlayerParts.GunId));
        Assert.Same(second.Hovercraft, PlayerGenerator.Choose(second.Catalogue.Hovercrafts, GameSaver.Save.PlayerParts.HovercraftId));
        second.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_card_without_an_entity_shows_only_its_locked_label()
    {
        var engine = TestEngine.Create();
        var card = engine.CreateObject("Card");
        // The card is wired while inactive and the label starts hidden, so the state asserted
        // below comes from activating the card.
        card.SetActive(false);
        var locked = engine.CreateObject("Locked");
        var bar = engine.CreateObject("Bar");
        var level = engine.CreateObject("Level").AddComponent<Text>();
        card.AddComponent<MainMenuLogic.UpgradeScreen.UpgradableView>(v => (v.LockedTextObject, v.ProgressbarObject, v.LevelText) = (locked, bar, level));
        locked.SetActive(false);

        card.SetActive(true);

        Assert.True(locked.ActiveSelf);
        Assert.False(bar.ActiveSelf);
        Assert.Equal(string.Empty, level.Content);
        engine.AssertNoErrors();
    }
}
