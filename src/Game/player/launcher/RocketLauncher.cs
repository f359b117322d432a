using Glidefire.Core;
using Glidefire.Injection;
using R3;
using Saltmarsh.Projectile;
using ToolsAndMechanics.HealthSystem;

/// <summary>
/// Fires homing rockets from the "Rocket" pool at the nearest target of its zone; shared by the
/// player and enemies. Single-shot mode launches once per <see cref="StartShooting"/> when the
/// cooldown has passed on the device's wall clock (so pausing the game does not delay it); timer
/// mode launches every cooldown of game time from a per-frame loop until <see cref="StopShooting"/>.
/// </summary>
public class RocketLauncher : Component
{
    public const float DEFAULT_COOLDOWN = 2f;

    [Inject] private RocketLauncherEnemyGetter _enemyGetter = null!;
    [Inject] private RocketLauncherVisual _visual = null!;
    [Inject] private HealthComponent _healthComponent = null!;
    [Inject(Id = ProjectilePoolsIds.IdRocket)] private IMemoryPool<ProjectileEntity> _rocketsPool = null!;

    private readonly CompositeDisposable _shootingDisposable = [];
    private float _damage = 1f;
    private bool _shootByTimer;
    private float _cooldown = DEFAULT_COOLDOWN;
    private DateTimeOffset _lastShootTime;
    private readonly FireCadence _cadence = new();

    // Made once: starting the launch loop allocates nothing.
    private Func<float>? _interval;
    private Action? _launch;

    // The enemy carrying this launcher, or null on the player's craft: its rockets say who fired them.
    private IAttacker? _owner;

    /// <summary>Raised after each successful launch.</summary>
    public event Action onShoot = delegate { };

    /// <summary>Damage given to each rocket launched from now on.</summary>
    public float Damage => _damage;

    /// <summary>Seconds between launches.</summary>
    public float Cooldown => _cooldown;

    /// <summary>Timer mode: the earliest game time the cooldown lets the next launch go (a running loop tries then).</summary>
    public double EarliestNextLaunch => _cadence.LastShot + _cooldown;

    /// <summary>Fire on a timer (true) or once per <see cref="StartShooting"/> (false); a template setting.</summary>
    public bool ShootByTimer
    {
        get => _shootByTimer;
        set => _shootByTimer = value;
    }

    public void SetDamage(float damage) => _damage = damage;

    /// <summary>Changes the cooldown (negative counts as 0) and restarts the reload visual without a flash.</summary>
    public void SetCooldown(float cooldown)
    {
        _cooldown = Math.Max(0f, cooldown);
        PushCooldown();
    }

    /// <summary>Timer mode: starts a launch loop whose first run launches. Single-shot mode: launches once if ready and a target is in reach.</summary>
    public void StartShooting()
    {
        if (_healthComponent.IsDead)
        {
            return;
        }

        if (_shootByTimer)
        {
            _cadence.Start(Engine, _interval ??= () => _cooldown, _launch ??= Launch).AddTo(_shootingDisposable);
            return;
        }

        var clock = Engine.App.Clock;
        if ((clock.GetLocalNow() - _lastShootTime).TotalSeconds >= _cooldown && _enemyGetter.GetEnemiesCount() != 0)
        {
            _lastShootTime = clock.GetLocalNow();
            Launch();
        }
    }

    /// <summary>Ends every launch loop.</summary>
    public void StopShooting() => _shootingDisposable.Clear();

    /// <summary>Runs once before the first frame: the cooldown starts now and the owner's death ends the loops.</summary>
    protected override void Start()
    {
        PushCooldown();
        _lastShootTime = Engine.App.Clock.GetLocalNow();
        _owner = GetComponentInParent<IAttacker>(includeInactive: true);
        Subscribe(h => _healthComponent.onDied += h, h => _healthComponent.onDied -= h, StopShooting);
    }

    protected override void OnDestroy() => _shootingDisposable.Dispose();

    // A template may set the cooldown before the visual is injected; the first frame pushes it again.
    private void PushCooldown() => _visual?.ReloadVisual?.SetCooldown(_cooldown);

    private void Launch()
    {
        var muzzle = _visual.ProjectileOutputPoint;
        var rocket = ProjectileEntity.Prepare(_rocketsPool, muzzle.Position, muzzle.Rotation, _damage);
        rocket.Shooter = _owner;
        Transform? target = null;
        if (rocket.Mover is ProjectileMoveToTarget)
        {
            if (_enemyGetter.GetClosestEnemy() is not { } closest)
            {
                rocket.Despawn();
                return;
            }

            target = closest.Transform;
        }

        rocket.Launch(target);
        _visual.ReloadVisual?.OnShoot(true);
        onShoot();
    }
}
