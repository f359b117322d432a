/*
 * Drives the upgrade screen through its fixture: cards are selected, then upgraded, bought or
 * equipped, and the results are read from the labels, the currency and the save. Each test gets
 * its own fixture, because xUnit builds a new instance of the class per test and disposes it
 * afterwards. Tests that set money directly then refresh the button or select the card again, so
 * that the buttons are judged against the new amount.
 */
using Glidefire.Core;
using Glidefire.UI;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Game.Tests.Screens.Upgrades;

public sealed class UpgradeScreenTests : IDisposable
{
    private readonly UpgradeScreenFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void A_fresh_entity_shows_zero_of_ten_an_empty_bar_and_the_price_at_level_zero()
    {
        var card = _fx.Card(_fx.Hovercraft);

        // The hovercraft is already selected when the screen opens; nothing has been clicked yet.
        Assert.Same(_fx.Hovercraft, _fx.Panel.CurrentData);
        Assert.Equal("0/10", card.LevelText!.Content);
        Assert.Equal(0f, card.ProgressbarFill!.FillAmount);
        Assert.Equal("100", _fx.UpgradeButton.CostText!.Content);
        Assert.Equal("Craft", _fx.Panel.NameText!.Content);
        Assert.Same(_fx.Hovercraft.Icon, _fx.Panel.Icon!.Sprite);
        _fx.Engine.AssertNoErrors();
    }

    /// <summary>
    /// The price at level zero is 100, so the two cases sit on either side of an inclusive limit.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void The_upgrade_is_affordable_at_exactly_the_price(int money, bool interactable)
    {
        Currency.SetValue(CurrencyType.Money, money);

        _fx.UpgradeButton.UpdateButton();

        Assert.Equal(interactable, _fx.Upgrade.Interactable);
    }

    [Fact]
    public void Clicking_with_enough_money_spends_it_and_raises_level_text_bar_and_stats()
    {
        Currency.SetValue(CurrencyType.Money, 250);
        _fx.UpgradeButton.UpdateButton();

        _fx.ClickWithMouse(_fx.Upgrade);

        var card = _fx.Card(_fx.Hovercraft);
        // 250 less the level-zero price of 100 leaves 150, and the counter has to follow without a
        // manual refresh.
        Assert.Equal(150, Currency.GetValue(CurrencyType.Money));
        Assert.Equal("150", _fx.Counter.GetComponent<Text>()!.Content);
        Assert.Equal("1/10", card.LevelText!.Content);
        // One level of ten fills a tenth of the bar; the comparison is rounded to five decimals
        // because the fill is a float.
        Assert.Equal(0.1f, card.ProgressbarFill!.FillAmount, 5);
        Assert.Equal("12.5", _fx.Rows[0].CurrentValueText!.Content);
        Assert.Equal("15.0", _fx.Rows[0].NextValueText!.Content);
        // The next price is already shown: 110 at level one, ten more than at level zero.
        Assert.Equal("110", _fx.UpgradeButton.CostText!.Content);
        _fx.Engine.AssertNoErrors();
    }

    [Fact]
    public void Too_little_money_locks_the_button_and_a_click_on_it_flashes_the_counter()
    {
        Currency.SetValue(CurrencyType.Money, 99);
        _fx.UpgradeButton.UpdateButton();
        var counter = _fx.Counter.GetComponent<Text>()!;
        // The normal colour is taken before the click, since the flash overwrites it.
        var normal = counter.Color;

        _fx.ClickWithMouse(_fx.Upgrade);

        // The locked button must sell nothing, yet the click on it still has to reach the screen,
        // as the flash is its only visible answer.
        Assert.False(_fx.Upgrade.Interactable);
        Assert.Equal(99, Currency.GetValue(CurrencyType.Money));
        Assert.Equal("0/10", _fx.Card(_fx.Hovercraft).LevelText!.Content);
        Assert.Equal(CurrencyView.FLASH_COLOR, counter.Color);
        // Thirty frames are enough for the flash to end and the colour to return.
        _fx.Step(30);
        Assert.Equal(normal, counter.Color);
    }

    [Fact]
    public void The_last_upgrade_spends_the_level_nine_price_and_the_screen_reads_max_level()
    {
        // Upgrading the entity directly brings it to level nine without touching the currency, so
        // the click below buys the tenth and last level.
        for (var i = 0; i < 9; i++)
        {
            _fx.Hovercraft.Upgrade();
        }

        Currency.SetValue(CurrencyType.Money, 1000);
        _fx.UpgradeButton.UpdateButton();

        _fx.Upgrade.Click();

        var card = _fx.Card(_fx.Hovercraft);
        // Prices rise by 10 a level from 100, so level nine costs 100 + 9 * 10 = 190.
        Assert.Equal(1000 - 190, Currency.GetValue(CurrencyType.Money));
        Assert.Equal(UpgradableView.MAX_LEVEL, card.LevelText!.Content);
        Assert.Equal(1f, card.ProgressbarFill!.FillAmount);
        // With no next level there is nothing to buy or compare, so the button, the next value and
        // the arrows are switched off.
        Assert.False(_fx.Upgrade.GameObject.ActiveSelf);
        Assert.False(_fx.Rows[0].NextValueText!.GameObject.ActiveSelf);
        Assert.False(_fx.Rows[0].ArrowsObject!.ActiveSelf);
        _fx.Engine.AssertNoErrors();
    }

    [Fact]
    public void Selecting_a_card_shows_one_row_per_characteristic_and_the_values_with_one_decimal()
    {
        _fx.ClickWithMouse(_fx.CardButton(_fx.Gun));

        Assert.Same(_fx.Gun, _fx.Panel.CurrentData);
        // The panel has four rows; the gun has two characteristics and the spare rows are hidden.
        Assert.Equal([true, true, false, false], _fx.Rows.Select(r => r.GameObject.ActiveSelf));
        Assert.Equal("Damage", _fx.Rows[0].NameText!.Content);
        Assert.Equal("12.3", _fx.Rows[0].CurrentValueText!.Content);
        Assert.Equal("AttackSpeed", _fx.Rows[1].NameText!.Content);

        // Going back to an entity with one characteristic must also hide the second row, which the
        // gun had switched on.
        _fx.ClickWithMouse(_fx.CardButton(_fx.Hovercraft));
        Assert.Equal([true, false, false, false], _fx.Rows.Select(r => r.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_entity_not_owned_is_bought_with_enough_money_and_then_taken_into_levels()
    {
        _fx.ClickWithMouse(_fx.CardButton(_fx.ShopGun));
        Assert.True(_fx.Buy.GameObject.ActiveSelf);
        Assert.False(_fx.Upgrade.GameObject.ActiveSelf);
        Assert.False(_fx.Equip.GameObject.ActiveSelf);
        // The money at the start does not cover the gun, so the buy button is shown but locked.
        Assert.False(_fx.Buy.Interactable);

        Currency.SetValue(CurrencyType.Money, 600);
        // Selecting the card again makes the panel judge the price of 500 against the new 600.
        _fx.ClickWithMouse(_fx.CardButton(_fx.ShopGun));
        _fx.ClickWithMouse(_fx.Buy);

        Assert.Equal(100, Currency.GetValue(CurrencyType.Money));
        Assert.True(_fx.ShopGun.Has);
        // Buying also equips: the save holds the new gun's id, and the equip button below is
        // locked with its equipped label.
        Assert.Equal("shop_gun", GameSaver.Save.PlayerParts.GunId);
        Assert.False(_fx.Buy.GameObject.ActiveSelf);
        Assert.True(_fx.Upgrade.GameObject.ActiveSelf);
        Assert.Equal(EquipButton.EQUIPPED, _fx.Equip.GetComponent<EquipButton>()!.Label!.Content);
        Assert.False(_fx.Equip.Interactable);
    }

    [Fact]
    public void Equipping_an_owned_entity_replaces_the_choice_of_its_kind_only()
    {
        // Buying on the entity itself grants ownership without equipping, so the first gun is
        // still the chosen one and its equip button is locked.
        _fx.ShopGun.Buy();
        _fx.ClickWithMouse(_fx.CardButton(_fx.Gun));
        Assert.False(_fx.Equip.Interactable);

        _fx.ClickWithMouse(_fx.CardButton(_fx.ShopGun));
        _fx.ClickWithMouse(_fx.Equip);

        Assert.Equal("shop_gun", GameSaver.Save.PlayerParts.GunId);
        // The hovercraft's id keeps its untouched empty value, which shows that equipping a gun
        // writes the gun's choice alone.
        Assert.Equal(string.Empty, GameSaver.Save.PlayerParts.HovercraftId);
        // The equipped mark has to leave the old card as well as appear on the new one.
        var status = _fx.Card(_fx.Gun).GetComponent<UpgradableCardStatus>()!;
        Assert.False(status.EquippedObject!.ActiveSelf);
        Assert.True(_fx.Card(_fx.ShopGun).GetComponent<UpgradableCardStatus>()!.EquippedObject!.ActiveSelf);
    }
}
