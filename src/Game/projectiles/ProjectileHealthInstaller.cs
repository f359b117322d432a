using Glidefire.Core;
using Glidefire.Injection;
using ToolsAndMechanics.HealthSystem;

namespace Saltmarsh.Projectile;

/// <summary>Binds the health on a shootable projectile's root in its own container, next to the projectile's installer.</summary>
public sealed class ProjectileHealthInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<HealthComponent>().FromInstance(
            GameObject.GetComponent<HealthComponent>()
            ?? throw new InjectionException($"{nameof(ProjectileHealthInstaller)} on '{Name}': the projectile's root carries no {nameof(HealthComponent)}."));
}
