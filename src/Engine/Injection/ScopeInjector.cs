using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// Injects an object tree in hierarchy order. An object carrying an <see cref="ObjectScope"/> gets
/// its scope installed first (as a child of the scope above), and that scope governs the object
/// and everything below it. Installers already run by their scope are not injected again.
/// </summary>
internal static class ScopeInjector
{
    public static void InjectTree(GameObject gameObject, DiContainer governing)
    {
        var container = governing;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ObjectScope scope && !scope.IsDestroyed)
            {
                container = scope.Install(governing);
                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || component is InstallerComponent { Installed: true })
            {
                continue;
            }

            container.Inject(component);
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            InjectTree(children[i].GameObject, container);
        }
    }
}
