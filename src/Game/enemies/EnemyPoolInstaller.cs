using Glidefire.Injection;

/// <summary>Publishes the level's <see cref="EnemyPool"/> (the first on this object or below) as a single instance; waves spawn from it.</summary>
public sealed class EnemyPoolInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<EnemyPool>().FromComponentOn(GameObject).AsSingle();
}
