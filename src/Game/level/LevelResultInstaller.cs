using Glidefire.Injection;

/// <summary>Publishes the level's <see cref="LevelResult"/> to the level's container (the end-of-level handler and the bot use it).</summary>
public class LevelResultInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<LevelResult>().FromComponentOn(GameObject).AsSingle();
}
