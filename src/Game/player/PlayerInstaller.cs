using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// The player object's own container: lets the player's parts find its movement, its health and its
/// generator (the first on this object or below; a player built without one, as in test rigs, binds none).
/// </summary>
public sealed class PlayerInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<MovementComponentPlayer>().FromComponentOn(GameObject).AsSingle();
        container.Bind<HealthComponent>().FromComponentOn(GameObject).AsSingle();
        if (GameObject.GetComponentInChildren<PlayerGenerator>(includeInactive: true) != null)
        {
            container.Bind<PlayerGenerator>().FromComponentOn(GameObject).AsSingle();
        }
    }
}
