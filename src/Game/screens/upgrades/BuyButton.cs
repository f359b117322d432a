using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// Buys the selected entity: shown only while it is not owned, with its price, and interactable
/// when it is unlocked and the money covers the price. A bought entity is equipped at once. Gear a
/// later level unlocks reads "Locked" with a padlock and "From level N" in place of the price.
/// </summary>
public class BuyButton : SelectedEntityButton
{
    public const string BUY = "Buy";
    public const string LOCKED = "Locked";

    public Text? CostText { get; set; }

    public Text? Caption { get; set; }

    /// <summary>The picture beside the price: the coin, or the padlock while locked.</summary>
    public Image? PriceIcon { get; set; }

    public Sprite? CoinSprite { get; set; }

    public Sprite? LockSprite { get; set; }

    /// <summary>The button's face, greyed to <see cref="LockedColor"/> while locked so it does not read as a purchase.</summary>
    public Image? Face { get; set; }

    public Color LockedColor { get; set; } = Color.Gray;

    private Color _litColor;

    protected override void Awake()
    {
        base.Awake();
        _litColor = Face?.Color ?? Color.White;
    }

    protected override void OnClick(PlayerEntityData data) => Loadout.TryBuy(data);

    protected override void Refresh(PlayerEntityData data)
    {
        var shown = !Loadout.IsOwned(data);
        GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var unlocked = Loadout.IsUnlocked(data);
        if (CostText != null)
        {
            CostText.Content = unlocked ? TextFormatter.FormatNumber(data.Price) : string.Format(UpgradableCardStatus.UNLOCKS_AT, Loadout.UnlockLevelNumber(data));
        }

        if (Caption != null)
        {
            Caption.Content = unlocked ? BUY : LOCKED;
        }

        if (Face != null)
        {
            Face.Color = unlocked ? _litColor : LockedColor;
        }

        if (PriceIcon != null)
        {
            PriceIcon.Sprite = unlocked ? CoinSprite : LockSprite;
        }

        Control!.Interactable = unlocked && Currency.GetValue(CurrencyType.Money) >= data.Price;
    }
}
