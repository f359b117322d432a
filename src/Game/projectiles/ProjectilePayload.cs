using System.Diagnostics.CodeAnalysis;
using Glidefire.Core;
using Glidefire.Injection;

namespace Saltmarsh.Projectile;

/// <summary>What a projectile does when it hits: applies its damage, then despawns the projectile.</summary>
public abstract class ProjectilePayload : Component
{
    public const float DEFAULT_DAMAGE = 5f;

    /// <summary>The root of this projectile; set by the per-projectile container.</summary>
    [Inject]
    public ProjectileEntity projectileEntity = null!;

    // Pooled projectiles' listeners subscribe at every launch: a list that does not allocate.
    private readonly EventHandlers<Action> _hitResolved = new();

    /// <summary>Raised each time the payload went off, after its damage and before the despawn.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Spawned objects (projectile payloads, power-ups) name their events On-: the payload's add-ons (its effect, the hit haptics) subscribe to OnHitResolved.")]
    public event Action OnHitResolved
    {
        add => _hitResolved.Add(value);
        remove => _hitResolved.Remove(value);
    }

    protected float _damage = DEFAULT_DAMAGE;

    /// <summary>Damage per victim; replaced by the launcher at each launch.</summary>
    public float Damage => _damage;

    public virtual void SetDamage(float value) => _damage = value;

    /// <summary>Goes off for <paramref name="hitData"/>; every payload despawns its projectile at the end.</summary>
    public abstract void ResolveHit(ProjectileEntity.HitData hitData);

    /// <summary>
    /// The common ending of every payload: tell the listeners, then give the projectile back unless
    /// something during the hit (a listener, the projectile's own death) has done so already.
    /// </summary>
    protected void FinishHit()
    {
        _hitResolved.Raise();
        if (projectileEntity.IsInFlight)
        {
            projectileEntity.Despawn();
        }
    }
}
