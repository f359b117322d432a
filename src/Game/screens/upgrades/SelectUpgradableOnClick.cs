using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>A card's button: selects the card's entity in the detail panel.</summary>
public class SelectUpgradableOnClick : AbstractButton
{
    [Inject]
    private SelectedUpgradableView _view = null!;

    private PlayerEntityData? _targetUpgradable;

    public PlayerEntityData? TargetUpgradable
    {
        get => _targetUpgradable;
        set => _targetUpgradable = value;
    }

    protected override void OnButtonClick() => _view.Select(_targetUpgradable);
}
