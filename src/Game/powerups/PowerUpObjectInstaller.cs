using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

namespace PowerUpLogic;

/// <summary>A power-up object's own container: its health and its component; the player comes from the level above.</summary>
public sealed class PowerUpObjectInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<PowerUpObject>().FromComponentOn(GameObject).AsSingle();
        container.Bind<HealthComponent>().FromComponentOn(GameObject).AsSingle();
    }
}
