using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// An enemy template's own container, so the parts of one enemy find each other. The player, the
/// pools and the instantiator come from the level's container above it.
/// </summary>
public sealed class EnemyInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<EnemyEntity>().FromComponentOn(GameObject).AsSingle();
        container.Bind<HealthComponent>().FromComponentOn(GameObject).AsSingle();
        container.Bind<EnemySplineMovement>().FromComponentOn(GameObject).AsSingle();
    }
}
