using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// Gives its object and everything below it a container of its own, a child of the scope above
/// (for a copy: the container that instantiated it). Its installers are the
/// <see cref="InstallerComponent"/>s on the same object, run in component order once, before
/// anything in the subtree is injected.
/// </summary>
public sealed class ObjectScope : Component
{
    /// <summary>Null until the scope is installed (by the instantiator, the scene pass or the first lookup).</summary>
    public DiContainer? Container { get; private set; }

    /// <summary>Installs the scope under <paramref name="above"/> unless it is installed already; returns its container.</summary>
    internal DiContainer Install(DiContainer above)
    {
        if (Container != null)
        {
            return Container;
        }

        var container = new DiContainer(GameObject, above);
        Container = container;
        ScopeInstallers.RunComponents(GameObject, above, container);
        return container;
    }
}
