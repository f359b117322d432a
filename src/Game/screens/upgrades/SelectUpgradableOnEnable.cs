using Glidefire.Core;
using Glidefire.Injection;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>Selects its entity in the screen's detail panel whenever it is enabled (the screen's first choice).</summary>
public class SelectUpgradableOnEnable : Component
{
    [Inject]
    private SelectedUpgradableView _view = null!;

    private PlayerEntityData? _targetUpgradable;

    public PlayerEntityData? TargetUpgradable
    {
        get => _targetUpgradable;
        set => _targetUpgradable = value;
    }

    protected override void OnEnable() => _view.Select(_targetUpgradable);
}
