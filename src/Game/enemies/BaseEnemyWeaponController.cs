using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Reactive;
using R3;

/// <summary>
/// Fires an enemy's weapon while the player's target point is strictly nearer (horizontally) than the
/// firing range, once the grace time after the first frame is over. The spawning wave sets the range
/// to its entry's chase distance; <see cref="DEFAULT_SHOOT_DISTANCE"/> applies only without a wave.
/// </summary>
public abstract class BaseEnemyWeaponController : Component, IEnemyWeaponRange
{
    public const float DEFAULT_START_DELAY = 3f;
    public const float DEFAULT_SHOOT_DISTANCE = 60f;

    [Inject]
    private PlayerEntity _player = null!;

    private float _startDelay = DEFAULT_START_DELAY;
    private float _shootDistance = DEFAULT_SHOOT_DISTANCE;
    private bool _isShooting;
    private bool _canShootByDelay;

    /// <summary>Seconds of game time from the first frame before the weapon may fire (template setting).</summary>
    public float StartDelay
    {
        get => _startDelay;
        set => _startDelay = value;
    }

    /// <summary>Horizontal firing range.</summary>
    public float ShootDistance => _shootDistance;

    public bool IsShooting => _isShooting;

    /// <summary>Whether the grace time is over.</summary>
    public bool CanShootByDelay => _canShootByDelay;

    protected PlayerEntity Player => _player;

    /// <summary>Sets the horizontal firing range.</summary>
    public void SetDistance(float value) => _shootDistance = value;

    void IEnemyWeaponRange.SetShootDistance(float distance) => SetDistance(distance);

    /// <summary>Marks the weapon as firing; overrides start the weapon itself.</summary>
    public virtual void StartShooting() => _isShooting = true;

    /// <summary>Marks the weapon as idle; overrides stop the weapon itself.</summary>
    public virtual void StopShooting() => _isShooting = false;

    /// <summary>Runs once before the first frame: arms the grace timer, which dies with the component.</summary>
    protected override void Start()
    {
        Observable.Timer(TimeSpan.FromSeconds(_startDelay), ReactiveBridge.Of(Engine).GameTime)
            .Subscribe(this, static (_, self) => self._canShootByDelay = true)
            .AddTo(Subscriptions);
    }

    /// <summary>Runs every frame: starts or stops the weapon as the player enters or leaves range.</summary>
    protected override void Update()
    {
        var own = Transform.Position;
        var target = _player.TargetPoint.Position;
        var inRange = _canShootByDelay && new Vector2(own.X - target.X, own.Z - target.Z).Length() < _shootDistance;
        if (inRange && !_isShooting)
        {
            StartShooting();
        }
        else if (!inRange && _isShooting)
        {
            StopShooting();
        }
    }
}
