using Glidefire.Injection;

/// <summary>Binds the <see cref="PauseHandler"/> on this object for the pause window's buttons.</summary>
public sealed class PauseHandlerInstaller : InstallerComponent
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<PauseHandler>().FromComponentOn(GameObject).AsSingle();
}
