using Glidefire.Injection;

namespace MainMenuLogic.UpgradeScreen;

/// <summary>
/// On the upgrade screen's root (with an object scope): binds the screen's detail panel, for the
/// components that inject it, and the player's <see cref="Loadout"/> over the scope's catalogue lists.
/// </summary>
public sealed class UpgradeScreenInstaller : InstallerComponent
{
    /// <exception cref="InvalidOperationException">The screen has no detail panel.</exception>
    public override void InstallBindings(DiContainer container)
    {
        var panel = GetComponentInChildren<SelectedUpgradableView>(includeInactive: true)
            ?? throw new InvalidOperationException($"{nameof(UpgradeScreenInstaller)} on '{Name}' found no {nameof(SelectedUpgradableView)} below it.");
        container.Bind<SelectedUpgradableView>().FromInstance(panel).AsSingle();
        container.Bind<Loadout>().AsSingle();
    }
}
