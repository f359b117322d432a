using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>Binds a named container pool of components made from <see cref="template"/>, kept under a node named <see cref="PoolId"/>.</summary>
public class SimpleObjectPoolInstaller : InstallerComponent
{
    public const string DEFAULT_POOL_ID = "SimplePool";

    public Prefab<Component>? template;

    public string PoolId { get; set; } = DEFAULT_POOL_ID;

    public override void InstallBindings(DiContainer container)
    {
        if (template == null)
        {
            Log.Error($"{nameof(SimpleObjectPoolInstaller)} on '{Name}' has no template; pool '{PoolId}' is not bound.");
            return;
        }

        container.BindComponentPool(PoolId, template);
    }
}
