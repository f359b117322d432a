using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// A card's badges: an outline while its entity is selected, "Equipped" while it is chosen for the
/// levels, and its price (or the level that unlocks it) while it is not owned.
/// </summary>
public class UpgradableCardStatus : Component
{
    public const string UNLOCKS_AT = "From level {0}";

    [Inject]
    private SelectedUpgradableView _view = null!;

    [Inject]
    private Loadout _loadout = null!;

    public PlayerEntityData? UpgradableData { get; set; }

    public GameObject? SelectedOutline { get; set; }

    public GameObject? EquippedObject { get; set; }

    /// <summary>Shown while not owned; <see cref="PriceText"/> inside it reads the price or the unlock level.</summary>
    public GameObject? PriceObject { get; set; }

    public Text? PriceText { get; set; }

    /// <summary>The coin beside the price, hidden while the text reads the unlock level instead.</summary>
    public GameObject? PriceIcon { get; set; }

    /// <summary>Runs once at creation: follows the selection and the loadout while enabled.</summary>
    protected override void Awake()
    {
        SubscribeWhileEnabled(h => _view.onSelected += h, h => _view.onSelected -= h, OnSelected);
        SubscribeWhileEnabled(h => _loadout.onChanged += h, h => _loadout.onChanged -= h, Refresh);
    }

    protected override void OnEnable() => Refresh();

    private void OnSelected(PlayerEntityData data) => Refresh();

    private void Refresh()
    {
        if (UpgradableData is not { } data)
        {
            return;
        }

        var owned = Loadout.IsOwned(data);
        SelectedOutline?.SetActive(_view.CurrentData == data);
        EquippedObject?.SetActive(owned && _loadout.IsEquipped(data));
        PriceObject?.SetActive(!owned);
        if (owned)
        {
            return;
        }

        var locked = !Loadout.IsUnlocked(data) && data is RocketLauncherData;
        PriceIcon?.SetActive(!locked);
        if (PriceText != null)
        {
            PriceText.Content = data is RocketLauncherData launcher && locked
                ? string.Format(UNLOCKS_AT, launcher.UnlockAtLevel + 1)
                : TextFormatter.FormatNumber(data.Price);
        }
    }
}
