using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// Buys the selected entity: shown only while it is not owned, with its price, and interactable
/// when it is unlocked and the money covers the price. A bought entity is equipped at once.
/// </summary>
public class BuyButton : AbstractButton
{
    private readonly Action _refresh;

    [Inject]
    private SelectedUpgradableView _view = null!;

    [Inject]
    private Loadout _loadout = null!;

    private Text? _costText;

    public BuyButton()
    {
        _refresh = Refresh;
    }

    public Text? CostText
    {
        get => _costText;
        set => _costText = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _view.onRefreshed += _refresh;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDestroy() => _view.onRefreshed -= _refresh;

    protected override void OnButtonClick()
    {
        if (_view.CurrentData is { } data)
        {
            _loadout.TryBuy(data);
        }
    }

    private void Refresh()
    {
        if (_view.CurrentData is not { } data)
        {
            return;
        }

        var shown = !Loadout.IsOwned(data);
        GameObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        if (_costText != null)
        {
            _costText.Content = TextFormatter.FormatNumber(data.Price);
        }

        Control!.Interactable = Loadout.IsUnlocked(data) && Currency.GetValue(CurrencyType.Money) >= data.Price;
    }
}
