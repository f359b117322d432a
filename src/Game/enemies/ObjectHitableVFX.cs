using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.ObjectPool;

/// <summary>Scenery that shows a pooled impact effect where it is shot and takes no damage.</summary>
public sealed class ObjectHitableVFX : Component, IHitable
{
    private PoolableObjectData? _vfx;

    [Inject]
    private IObjectPool _pool = null!;

    /// <summary>The impact effect (template setting, required: there is no fallback, a missing one is logged at creation).</summary>
    public PoolableObjectData? VFX
    {
        get => _vfx;
        set => _vfx = value;
    }

    /// <summary>Runs once at creation; the pool is injected.</summary>
    protected override void Awake()
    {
        if (_vfx == null)
        {
            Log.Error($"{nameof(ObjectHitableVFX)} on '{Name}' has no effect data; its hits show nothing.");
        }
    }

    /// <summary>Shows the effect at <paramref name="hitPoint"/> (world position, no parent); <paramref name="damage"/> and <paramref name="collider"/> are not used.</summary>
    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint)
    {
        if (_vfx != null)
        {
            _pool.GetObject(_vfx, hitPoint, isGlobal: true, active: true, parent: null);
        }
    }
}
