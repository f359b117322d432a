using Glidefire.Injection;
using Glidefire.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// Takes the selected owned entity into the next levels. Reads "Equip" while another one of its kind
/// is chosen and "Equipped" (not interactable) once it is; hidden for an entity not owned.
/// </summary>
public class EquipButton : AbstractButton
{
    public const string EQUIP = "Equip";
    public const string EQUIPPED = "Equipped";

    private readonly Action _refresh;

    [Inject]
    private SelectedUpgradableView _view = null!;

    [Inject]
    private Loadout _loadout = null!;

    private Text? _label;

    public EquipButton()
    {
        _refresh = Refresh;
    }

    public Text? Label
    {
        get => _label;
        set => _label = value;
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
            _loadout.Equip(data);
        }
    }

    private void Refresh()
    {
        if (_view.CurrentData is not { } data)
        {
            return;
        }

        var owned = Loadout.IsOwned(data);
        GameObject.SetActive(owned);
        if (!owned)
        {
            return;
        }

        var equipped = _loadout.IsEquipped(data);
        if (_label != null)
        {
            _label.Content = equipped ? EQUIPPED : EQUIP;
        }

        Control!.Interactable = !equipped && Loadout.IsUnlocked(data);
    }
}
