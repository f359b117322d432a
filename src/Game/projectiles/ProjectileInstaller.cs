using Glidefire.Core;
using Glidefire.Injection;

namespace Saltmarsh.Projectile;

/// <summary>
/// Sits on a projectile template's root, next to its <see cref="ObjectScope"/>: binds the entity, the
/// mover and the payload on that same object, so the parts of one projectile find each other.
/// </summary>
public class ProjectileInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<ProjectileEntity>().FromInstance(Require<ProjectileEntity>());
        container.Bind<ProjectileMove>().FromInstance(Require<ProjectileMove>());
        container.Bind<ProjectilePayload>().FromInstance(Require<ProjectilePayload>());
    }

    private T Require<T>()
        where T : Component =>
        GameObject.GetComponent<T>()
        ?? throw new InjectionException($"{nameof(ProjectileInstaller)} on '{Name}': the projectile's root carries no {typeof(T).Name}.");
}
