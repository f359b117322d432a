using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.UI;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// A card's badges: an outline while its entity is selected, "Equipped" while it is chosen for the
/// levels, its price while it is not owned, and a padlock with the level that unlocks it while a
/// later level does.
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

    /// <summary>The padlock shown in place of the coin while a later level unlocks the entity.</summary>
    public GameObject? LockIcon { get; set; }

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
        var locked = !Loadout.IsUnlocked(data);
        SelectedOutline?.SetActive(_view.CurrentData == data);
        EquippedObject?.SetActive(owned && !locked && _loadout.IsEquipped(data));

        // Free gear a later level unlocks is owned but still shows its lock.
        PriceObject?.SetActive(!owned || locked);
        PriceIcon?.SetActive(!locked);
        LockIcon?.SetActive(locked);
        if (PriceText != null)
        {
            PriceText.Content = locked ? string.Format(UNLOCKS_AT, Loadout.UnlockLevelNumber(data)) : TextFormatter.FormatNumber(data.Price);
        }
    }
}
