using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// An installer placed on the object of a <see cref="SceneScope"/> or an <see cref="ObjectScope"/>.
/// Its own fields are filled from the scope above (markers first, then injected members) before
/// <see cref="InstallBindings"/> runs, which happens once, before anything in the scope is injected.
/// An installer on an object without a scope is never run.
/// </summary>
public abstract class InstallerComponent : Component
{
    /// <summary>Set once a scope has run this installer; the scope's injection pass then skips it.</summary>
    internal bool Installed { get; set; }

    /// <summary>Adds this installer's bindings to the scope's container; runs with the lifecycle suspended.</summary>
    public abstract void InstallBindings(DiContainer container);
}
