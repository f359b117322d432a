using Glidefire.Core;
using Glidefire.Injection;
using R3;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;

/// <summary>
/// Fires bullets from the "Bullet" pool at a steady rate while its owner holds the trigger; shared
/// by the player's gun and every enemy gun. The fire loop runs once per frame in the reactive
/// update and fires at most one bullet per frame; the clock restarts at each shot. Each
/// <see cref="StartShooting"/> starts its own loop: callers pair it with <see cref="StopShooting"/>.
/// </summary>
public class Gun : Component
{
    public const float DEFAULT_PROJECTILES_PER_SECOND = 2f;

    [Inject] private GunVisual _visual = null!;
    [Inject] private HealthComponent _healthComponent = null!;
    [Inject] private IObjectPool _pool = null!;
    [Inject(Id = ProjectilePoolsIds.IdBullet)] private IMemoryPool<ProjectileEntity> _bulletsPool = null!;

    private readonly CompositeDisposable _shootingDisposable = [];
    private float _damage = 1f;
    private float _projectilesPerSecond = DEFAULT_PROJECTILES_PER_SECOND;
    private float _timePerProjectile = 1f / DEFAULT_PROJECTILES_PER_SECOND;
    private readonly FireCadence _cadence = new();

    // Made once: starting to fire allocates nothing.
    private Func<float>? _interval;
    private Action? _shoot;

    // The enemy carrying this gun, or null on the player's craft: its bullets say who fired them.
    private IAttacker? _owner;

    /// <summary>Raised after each bullet leaves the muzzle (sounds listen).</summary>
    public event Action onShot = delegate { };

    /// <summary>Damage given to each bullet launched from now on.</summary>
    public float Damage => _damage;

    public float ProjectilesPerSecond => _projectilesPerSecond;

    /// <summary>Seconds between shots; infinite at a rate of 0.</summary>
    public float TimePerProjectile => _timePerProjectile;

    /// <summary>The earliest game time the rate lets the next bullet go (a running loop fires then).</summary>
    public double EarliestNextShot => _cadence.LastShot + _timePerProjectile;

    /// <summary>Whether at least one fire loop is running.</summary>
    public bool IsShooting => _shootingDisposable.Count > 0;

    public void SetDamage(float damage) => _damage = damage;

    /// <summary>Changes the rate; a running loop uses it from its next frame.</summary>
    public void SetAttackSpeed(float countPerSecond)
    {
        _projectilesPerSecond = countPerSecond;
        UpdateRate();
    }

    /// <summary>Starts a fire loop whose first run fires at once; does nothing while the owner is dead.</summary>
    public void StartShooting()
    {
        if (_healthComponent.IsDead)
        {
            return;
        }

        _visual.Animator?.SetShooting(true);
        _visual.MuzzleFire?.Play();
        _cadence.Start(Engine, _interval ??= () => _timePerProjectile, _shoot ??= Shoot).AddTo(_shootingDisposable);
    }

    /// <summary>Ends every fire loop and the firing visuals.</summary>
    public void StopShooting()
    {
        _shootingDisposable.Clear();
        _visual.Animator?.SetShooting(false);
        _visual.MuzzleFire?.Stop();
    }

    /// <summary>Runs once before the first frame: applies the rate and follows the owner's death.</summary>
    protected override void Start()
    {
        UpdateRate();
        _owner = GetComponentInParent<IAttacker>(includeInactive: true);
        Subscribe(h => _healthComponent.onDied += h, h => _healthComponent.onDied -= h, StopShooting);
    }

    protected override void OnDestroy() => _shootingDisposable.Dispose();

    private void UpdateRate()
    {
        // A template may set the rate before the visual is injected; the first frame applies it again.
        _visual?.Animator?.SetAttackSpeed(_projectilesPerSecond);
        _timePerProjectile = 1f / _projectilesPerSecond;
    }

    private void Shoot()
    {
        var muzzle = _visual.ProjectileOutputPoint;
        var bullet = ProjectileEntity.Prepare(_bulletsPool, muzzle.Position, muzzle.Rotation, _damage);
        bullet.Shooter = _owner;
        bullet.Launch();
        onShot();
        if (_visual.BulletVFX is { } vfx)
        {
            _pool.GetObject(vfx, muzzle.Position, isGlobalPosition: true, muzzle.EulerAngles, isGlobalRotation: true, active: true, parent: null);
        }
    }
}
