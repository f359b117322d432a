using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// Configures the container of the scene it is in. Installers run once per load of the scene,
/// after the scene's builder and before any of its components is injected or wakes: first the
/// <see cref="DataInstallers"/> in list order, then the <see cref="InstallerComponent"/>s on this
/// object in component order. A scene holds at most one.
/// </summary>
public sealed class SceneScope : Component
{
    /// <summary>Data-asset installers of the scene; set while building the scene.</summary>
    public List<DataInstaller> DataInstallers { get; } = [];

    /// <summary>The scene's container once installed; null before.</summary>
    public DiContainer? Container { get; private set; }

    internal void Install(DiContainer container)
    {
        if (Container != null)
        {
            return;
        }

        Container = container;
        foreach (var installer in DataInstallers)
        {
            installer.InstallBindings(container);
        }

        ScopeInstallers.RunComponents(GameObject, container.Parent ?? container, container);
    }
}
