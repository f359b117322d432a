using Glidefire.Injection;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>Makes one <see cref="ObjectPool"/> the <see cref="IObjectPool"/> of the whole scope it is installed in.</summary>
public sealed class ObjectPoolInstaller : DataInstaller
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<IObjectPool>().To<ObjectPool>().AsSingle();
}
