using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// The price button of the selected entity: shows the next upgrade's price, is interactable only when
/// the money covers it, and is hidden at the maximum level (and, on a screen with a
/// <see cref="Loadout"/>, for an entity not owned yet).
/// </summary>
public class UpgradeButton : AbstractButton
{
    [Inject]
    private SelectedUpgradableView _view = null!;

    [Inject(Optional = true)]
    private Loadout? _loadout = null;

    private Text? _costText;
    private int _currentCost;

    public Text? CostText
    {
        get => _costText;
        set => _costText = value;
    }

    /// <summary>The price shown, set by <see cref="UpdateButton"/>.</summary>
    public int CurrentCost => _currentCost;

    /// <summary>Refreshes price, visibility and whether the button can be pressed; nothing without a selection.</summary>
    public void UpdateButton()
    {
        if (_view.CurrentData is not { } data)
        {
            return;
        }

        var level = GameSaver.GetEntitySaveData(data.Id).GetLevel(CharacteristicType.Health);
        var shown = level < data.MaxLevel && (_loadout == null || Loadout.IsOwned(data));
        GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        var price = data.UpgradesPrice.Calculate(level);
        _currentCost = price;
        if (_costText != null)
        {
            _costText.Content = TextFormatter.FormatNumber(price);
        }

        Control!.Interactable = Currency.GetValue(CurrencyType.Money) >= price;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateButton();
    }

    protected override void OnButtonClick()
    {
        if (_view.CurrentData is not { } data)
        {
            return;
        }

        Currency.DecreaseValue(CurrencyType.Money, _currentCost);
        data.Upgrade();
        UpdateButton();
    }
}
