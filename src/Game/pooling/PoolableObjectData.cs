using Glidefire.Core;

namespace ToolsAndMechanics.ObjectPool;

/// <summary>
/// One kind of pooled object and its template. The asset itself (its identity, not its contents) is
/// the pool key: two assets with the same template are two queues.
/// </summary>
public sealed class PoolableObjectData : DataAsset
{
    private readonly Prefab _template;
    private readonly int? _maxOut;

    public PoolableObjectData(Prefab template)
    {
        _template = template;
        Name = template.Name;
    }

    public Prefab Template => _template;

    /// <summary>
    /// At most this many copies out at once (null: no limit). Past it the copy out longest is taken back
    /// and handed out again, so a burst of hits reuses a fixed set of effects instead of making more.
    /// </summary>
    public int? MaxOut
    {
        get => _maxOut;
        init => _maxOut = value is { } max ? Math.Max(1, max) : null;
    }

    // Identity is the key: never compare by contents.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
