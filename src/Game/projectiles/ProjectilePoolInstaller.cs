using Glidefire.Core;
using Glidefire.Injection;

/// <summary>
/// Binds a named pool of projectiles made from a template, under the identifier of its kind and kept
/// under a grouping node of that name. Launchers inject it by that identifier.
/// </summary>
public class ProjectilePoolInstaller : InstallerComponent
{
    private ProjectilePoolsIds.ProjectileType _projectileType = ProjectilePoolsIds.ProjectileType.Projectile;
    private Prefab<ProjectileEntity>? _template;

    public ProjectilePoolsIds.ProjectileType ProjectileType
    {
        get => _projectileType;
        set => _projectileType = value;
    }

    /// <summary>The projectile template; without one the pool is not bound (and the error is logged).</summary>
    public Prefab<ProjectileEntity>? Template
    {
        get => _template;
        set => _template = value;
    }

    public override void InstallBindings(DiContainer container)
    {
        var id = ProjectilePoolsIds.GetIdByEnum(_projectileType);
        if (_template == null)
        {
            Log.Error($"{nameof(ProjectilePoolInstaller)} on '{Name}' has no template; pool '{id}' is not bound.");
            return;
        }

        container.BindComponentPool(id, _template);
    }
}
