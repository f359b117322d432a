using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>Runs the installer components on a scope's object, in component order.</summary>
internal static class ScopeInstallers
{
    /// <param name="scopeObject">The object carrying the scope and its installers.</param>
    /// <param name="above">Injects the installers' own fields (the scope itself is still empty).</param>
    /// <param name="container">The scope's container the installers fill.</param>
    public static void RunComponents(GameObject scopeObject, DiContainer above, DiContainer container)
    {
        var components = scopeObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not InstallerComponent installer || installer.Installed || installer.IsDestroyed)
            {
                continue;
            }

            above.Inject(installer);
            installer.Installed = true;
            installer.InstallBindings(container);
        }
    }
}
