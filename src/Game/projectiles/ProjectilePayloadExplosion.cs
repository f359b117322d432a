using Glidefire.Core;
using Glidefire.Physics;

namespace Saltmarsh.Projectile;

/// <summary>
/// Damages every collider in a radius around the projectile with the full damage, whatever its
/// distance; an object with several colliders inside is hit once per collider. The hit record is not used.
/// </summary>
public class ProjectilePayloadExplosion : ProjectilePayload
{
    // Victim lists shared by every blast on this thread, one per blast in progress (a blast can set off
    // another from inside its loop): they reach a fixed number and size, where a list per rocket kept growing.
    [ThreadStatic]
    private static Stack<List<Collider>>? _freeVictimLists;

    private float _radius;
    private LayerMask _layersToDamage;
    private bool _goingOff;

    /// <summary>Blast radius in world units; must be above 0 (there is no default).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The explosion radius must be a finite value above 0.");
    }

    /// <summary>The layers whose colliders the blast damages.</summary>
    public LayerMask LayersToDamage
    {
        get => _layersToDamage;
        set => _layersToDamage = value;
    }

    public override void ResolveHit(ProjectileEntity.HitData hitData)
    {
        // A blast that reaches its own projectile's health would set it off again from inside the
        // loop; one blast per hit is enough.
        if (_goingOff)
        {
            return;
        }

        _goingOff = true;
        var freeLists = _freeVictimLists ??= new Stack<List<Collider>>();
        var victims = freeLists.TryPop(out var free) ? free : new List<Collider>(16);
        var source = HitSource.Of(Engine).Begin(projectileEntity.Shooter);
        try
        {
            var center = Transform.Position;
            if (_radius > 0f)
            {
                PhysicsWorld.Of(Engine).OverlapSphere(center, _radius, victims, _layersToDamage);
            }

            // A victim's hit may destroy others of the list; those are skipped.
            for (var i = 0; i < victims.Count; i++)
            {
                var collider = victims[i];
                if (collider.Exists() && collider.GetComponentInParent<IHitable>() is { } hitable)
                {
                    hitable.TakeHit(_damage, collider, center);
                }
            }
        }
        finally
        {
            source.Dispose();
            victims.Clear();
            freeLists.Push(victims);
            _goingOff = false;
        }

        FinishHit();
    }

    /// <summary>Reports a template that forgot the radius: its blasts damage nothing.</summary>
    protected override void Awake()
    {
        if (!(_radius > 0f))
        {
            Log.Error($"{nameof(ProjectilePayloadExplosion)} on '{Name}' has no radius; its blasts damage nothing.");
        }
    }
}
