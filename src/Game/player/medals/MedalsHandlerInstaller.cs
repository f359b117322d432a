using Glidefire.Injection;

namespace MedalsLogic;

/// <summary>Publishes the level's <see cref="MedalsHandler"/> (set, or the first on this object or below) as a single instance.</summary>
public sealed class MedalsHandlerInstaller : InstallerComponent
{
    /// <summary>The handler to publish; when null, the first one on this object or below it.</summary>
    public MedalsHandler? HandlerInstance { get; set; }

    public override void InstallBindings(DiContainer container)
    {
        if (HandlerInstance != null)
        {
            container.Bind<MedalsHandler>().FromInstance(HandlerInstance).AsSingle();
        }
        else
        {
            container.Bind<MedalsHandler>().FromComponentOn(GameObject).AsSingle();
        }
    }
}
