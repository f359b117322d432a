using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>The player object's own container: lets the player's parts find its movement and health.</summary>
public sealed class PlayerInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<MovementComponentPlayer>().FromComponentOn(GameObject).AsSingle();
        container.Bind<HealthComponent>().FromComponentOn(GameObject).AsSingle();
    }
}
