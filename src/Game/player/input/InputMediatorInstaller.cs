using Glidefire.Injection;

namespace Subsystems.InputSystem;

/// <summary>Makes one <see cref="InputMediator"/> shared by the whole scope it is installed in.</summary>
public sealed class InputMediatorInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<InputMediator>().AsSingle();
}
