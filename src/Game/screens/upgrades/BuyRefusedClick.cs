using Glidefire.Injection;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// On the buy button: a refused click on gear a later level unlocks says so in the panel's hint
/// line; on gear that only costs too much, the money counters flash.
/// </summary>
public class BuyRefusedClick : RefusedClick
{
    [Inject]
    private SelectedUpgradableView _view = null!;

    public SelectedEntityHint? Hint { get; set; }

    protected override void OnRefusedClick()
    {
        if (_view.CurrentData is not { } data)
        {
            return;
        }

        if (Loadout.IsUnlocked(data))
        {
            Currency.NotEnoughCurrency(CurrencyType.Money);
        }
        else
        {
            Hint?.ShowReason(SelectedEntityHint.LockedReason(data));
        }
    }
}
