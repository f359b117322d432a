using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Reactive;
using Saltmarsh.Projectile;

/// <summary>
/// A pooled projectile: the root that launchers talk to. It owns the lifetime timer and the pool
/// membership, and forwards damage and hits to the payload and timed moves to the mover.
/// </summary>
public partial class ProjectileEntity : Component
{
    public const float DEFAULT_LIFETIME_MAX = 10f;

    private static readonly TimerCallback _onLifetimeOver = static state => ((ProjectileEntity)state!).OnLifetimeOver();

    [Inject]
    private ProjectilePayload _payload = null!;

    [Inject]
    private ProjectileMove _move = null!;

    private float _lifetimeMax = DEFAULT_LIFETIME_MAX;

    // One game-time timer per projectile, re-armed on each activation, so rapid fire allocates nothing.
    private ITimer? _despawn;
    private IMemoryPool<ProjectileEntity>? _projectilesPool;

    /// <summary>Seconds of game time from activation to the automatic despawn (template setting).</summary>
    public float LifetimeMax
    {
        get => _lifetimeMax;
        set => _lifetimeMax = value;
    }

    /// <summary>The mover; launchers test whether it is a <see cref="ProjectileMoveToTarget"/>.</summary>
    public ProjectileMove Mover => _move;

    /// <summary>The payload bound in this projectile's container.</summary>
    public ProjectilePayload Payload => _payload;

    /// <summary>The enemy that fired this projectile, or null for the player's (and a scene's own); set after <see cref="Prepare"/>.</summary>
    public IAttacker? Shooter { get; set; }

    /// <summary>The pool the projectile goes back to on <see cref="Despawn"/>, or null.</summary>
    public IMemoryPool<ProjectileEntity>? Pool => _projectilesPool;

    /// <summary>
    /// Whether the projectile is flying: active and not about to be destroyed. A projectile without a
    /// pool stays active until the end of the frame of its despawn; it must not move or hit again meanwhile.
    /// </summary>
    public bool IsInFlight => Exists() && GameObject.ActiveInHierarchy && !GameObject.IsDestroyPending;

    /// <summary>
    /// The first half of every launch: takes a projectile from <paramref name="pool"/> still switched off,
    /// places it at the scene root at <paramref name="position"/> and <paramref name="rotation"/> and gives
    /// it <paramref name="damage"/>. Finish with <see cref="Launch"/>, or <see cref="Despawn"/> to call it off.
    /// </summary>
    public static ProjectileEntity Prepare(IMemoryPool<ProjectileEntity> pool, Vector3 position, Quaternion rotation, float damage)
    {
        var projectile = pool.Take();
        projectile.SetPool(pool);
        projectile.Transform.SetParent(null, worldPositionStays: true);
        projectile.Transform.Position = position;
        projectile.Transform.Rotation = rotation;
        projectile.SetDamage(damage);
        projectile.Shooter = null;
        return projectile;
    }

    /// <summary>Aims a seeking mover at <paramref name="target"/> (ignored by other movers), then switches the projectile on: its one activation.</summary>
    public ProjectileEntity Launch(Transform? target = null)
    {
        if (_move is ProjectileMoveToTarget seeker)
        {
            seeker.SetTarget(target);
        }

        GameObject.SetActive(true);
        return this;
    }

    /// <summary>Remembers the pool to despawn into; null means destroy on despawn.</summary>
    public void SetPool(IMemoryPool<ProjectileEntity>? pool) => _projectilesPool = pool;

    public void SetDamage(float damage) => _payload.SetDamage(damage);

    public void ResolveHit(HitData hitData) => _payload.ResolveHit(hitData);

    /// <summary>Gives the projectile back to its pool (switched off at once), or destroys its object at the end of the frame when it has none.</summary>
    public void Despawn()
    {
        if (_projectilesPool != null)
        {
            _projectilesPool.Despawn(this);
        }
        else
        {
            GameObject.Destroy();
        }
    }

    /// <summary>Runs one move of <paramref name="seconds"/> outside the physics step (a launcher's head start).</summary>
    public void SimulateMovingFor(float seconds) => _move.ResolveMoveByTime(seconds);

    /// <summary>Restarts the full lifetime from this activation.</summary>
    protected override void OnEnable()
    {
        CancelLifetime();
        _despawn ??= ReactiveBridge.Of(Engine).GameTime.CreateTimer(_onLifetimeOver, this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _despawn.Change(TimeSpan.FromSeconds(_lifetimeMax), Timeout.InfiniteTimeSpan);
    }

    protected override void OnDisable() => CancelLifetime();

    protected override void OnDestroy()
    {
        _despawn?.Dispose();
        _despawn = null;
    }

    private void CancelLifetime() => _despawn?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

    private void OnLifetimeOver()
    {
        if (IsInFlight)
        {
            Despawn();
        }
    }

    /// <summary>Where a hit happened and the collider that was hit (none when a projectile goes off by itself).</summary>
    public struct HitData
    {
        public Vector3 position;
        public Collider? collider;

        public HitData(Vector3 position, Collider? collider)
        {
            this.position = position;
            this.collider = collider;
        }
    }
}
