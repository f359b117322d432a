namespace MainMenuLogic.UpgradeScreen;

/// <summary>On a price button: a refused click makes the money counters flash, so the player sees why nothing happened.</summary>
public class NotEnoughMoneyOnLockedClick : RefusedClick
{
    protected override void OnRefusedClick() => Currency.NotEnoughCurrency(CurrencyType.Money);
}
