using Glidefire.Core;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>
/// One kind of pooled object and its template. The asset itself (its identity, not its contents) is
/// the pool key: two assets with the same template are two queues.
/// </summary>
public sealed class PoolableObjectData : DataAsset
{
    private readonly Prefab _template;

    public PoolableObjectData(Prefab template)
    {
        _template = template;
        Name = template.Name;
    }

    public Prefab Template => _template;

    // Identity is the key: never compare by contents.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
