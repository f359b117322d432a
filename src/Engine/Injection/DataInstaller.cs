using Glidefire.Core;

namespace Glidefire.Injection;

/// <summary>
/// An installer that is a data asset, listed on a <see cref="SceneScope"/> or added to the
/// <see cref="ProjectScope"/>. Data installers of a scope run before its installer components.
/// </summary>
public abstract class DataInstaller : DataAsset
{
    /// <summary>Adds this asset's bindings to the container; may run once per scope it is listed on.</summary>
    public abstract void InstallBindings(DiContainer container);
}
