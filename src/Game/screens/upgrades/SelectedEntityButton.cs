using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>A detail-panel button about the selected entity, refreshed with the panel and whenever it is shown.</summary>
public abstract class SelectedEntityButton : AbstractButton
{
    [Inject]
    private SelectedUpgradableView _view = null!;

    [Inject]
    private Loadout _loadout = null!;

    protected Loadout Loadout => _loadout;

    protected override void Awake()
    {
        base.Awake();
        Subscribe<Action>(h => _view.onRefreshed += h, h => _view.onRefreshed -= h, Refresh);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected sealed override void OnButtonClick()
    {
        if (_view.CurrentData is { } data)
        {
            OnClick(data);
        }
    }

    /// <summary>Shows the button (or hides it) for <paramref name="data"/>; the base keeps the object shown.</summary>
    protected abstract void Refresh(PlayerEntityData data);

    protected abstract void OnClick(PlayerEntityData data);

    private void Refresh()
    {
        if (_view.CurrentData is { } data)
        {
            Refresh(data);
        }
    }
}
