using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// Buys the selected entity: shown only while it is not owned, with its price, and interactable
/// when it is unlocked and the money covers the price. A bought entity is equipped at once.
/// </summary>
public class BuyButton : SelectedEntityButton
{
    public Text? CostText { get; set; }

    protected override void OnClick(PlayerEntityData data) => Loadout.TryBuy(data);

    protected override void Refresh(PlayerEntityData data)
    {
        var shown = !Loadout.IsOwned(data);
        GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        if (CostText != null)
        {
            CostText.Content = TextFormatter.FormatNumber(data.Price);
        }

        Control!.Interactable = Loadout.IsUnlocked(data) && Currency.GetValue(CurrencyType.Money) >= data.Price;
    }
}
