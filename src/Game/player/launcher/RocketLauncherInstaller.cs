using Glidefire.Injection;

/// <summary>The launcher template's own container: binds its launcher, target zone and visual (first on this object or below).</summary>
public sealed class RocketLauncherInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<RocketLauncher>().FromComponentOn(GameObject).AsSingle();
        container.Bind<RocketLauncherEnemyGetter>().FromComponentOn(GameObject).AsSingle();
        container.Bind<RocketLauncherVisual>().FromComponentOn(GameObject).AsSingle();
    }
}
