using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;

namespace Saltmarsh.Projectile;

/// <summary>
/// Moves its projectile once per physics step (and once more when a launcher asks through
/// <see cref="ProjectileEntity.SimulateMovingFor"/>). Subclasses decide the flight and who steps it:
/// a rocket its own physics step, straight flight the world's <see cref="StraightFlightBatch"/>.
/// </summary>
public abstract class ProjectileMove : Component
{
    public const float DEFAULT_SPEED = 30f;

    /// <summary>The root of this projectile; set by the per-projectile container.</summary>
    [Inject]
    public ProjectileEntity projectileEntity = null!;

    protected float _speed = DEFAULT_SPEED;

    // One list for every projectile's sweeps on this thread: it grows once to the largest sweep, where a
    // list per projectile would keep growing as new bullets meet crowds. Emptied before a hit is resolved,
    // so a sweep started from inside a hit finds it free.
    [ThreadStatic]
    private static List<RaycastHit>? _sharedHits;

    /// <summary>Flight speed in world units per second (template setting).</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            OnSpeedChanged();
        }
    }

    /// <summary>Moves the projectile as <paramref name="seconds"/> of flight; may resolve a hit (and so despawn it) instead of moving.</summary>
    public abstract void ResolveMoveByTime(float seconds);

    /// <summary>A mover whose flight is stepped elsewhere hears of a new speed here.</summary>
    protected virtual void OnSpeedChanged()
    {
    }

    /// <summary>
    /// Sweeps <paramref name="body"/>'s colliders along <paramref name="displacement"/> and resolves the
    /// nearest collider touched, if any. Returns whether a hit was resolved.
    /// </summary>
    protected bool SweepAndResolve(Rigidbody? body, Vector3 displacement)
    {
        var distance = displacement.Length();
        var hits = _sharedHits ??= new List<RaycastHit>(16);
        if (body == null || !(distance > 0f) || body.SweepTestAll(displacement, distance, hits) == 0)
        {
            return false;
        }

        var nearest = hits[0];
        for (var i = 1; i < hits.Count; i++)
        {
            if (hits[i].Distance < nearest.Distance)
            {
                nearest = hits[i];
            }
        }

        hits.Clear();
        projectileEntity.ResolveHit(new ProjectileEntity.HitData(nearest.Point, nearest.Collider));
        return true;
    }

    /// <summary>A new touch reported by the physics step resolves a hit at the first contact point.</summary>
    protected void ResolveContact(Collision collision)
    {
        if (!projectileEntity.IsInFlight)
        {
            return;
        }

        projectileEntity.ResolveHit(new ProjectileEntity.HitData(collision.GetContact(0).Point, collision.Collider));
    }

    /// <summary>The physics body on this object or its nearest ancestor, or null (the projectile then moves without hit tests).</summary>
    protected Rigidbody? FindBody() => GetComponentInParent<Rigidbody>(includeInactive: true);
}
