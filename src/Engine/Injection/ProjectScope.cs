using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// The application-wide scope of an engine: a container that lives across scene loads and is the
/// parent of every scene's container. The first call to <see cref="Of"/> also hooks scene loads,
/// so hosts call it once before loading the first scene; scenes loaded earlier are not injected.
/// </summary>
public sealed class ProjectScope
{
    private readonly List<DataInstaller> _installers = [];

    private ProjectScope(Engine engine)
    {
        Container = new DiContainer(engine, "project");
        Scenes = new SceneContainers(engine, Container);
        engine.Scenes.sceneBuilt += Scenes.OnSceneBuilt;
        engine.Scenes.sceneUnloading += Scenes.OnSceneUnloading;
    }

    public DiContainer Container { get; }

    /// <summary>The data installers added so far, in the order they ran.</summary>
    public IReadOnlyList<DataInstaller> Installers => _installers;

    internal SceneContainers Scenes { get; }

    public static ProjectScope Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetService(e => new ProjectScope(e));
    }

    /// <summary>Runs a data installer on the project container now; installers run in the order added.</summary>
    public void AddInstaller(DataInstaller installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        _installers.Add(installer);
        installer.InstallBindings(Container);
    }

    /// <summary>The container of <paramref name="scene"/>, made on first use for scenes not made by a load.</summary>
    public DiContainer ContainerFor(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Scenes.For(scene);
    }
}
