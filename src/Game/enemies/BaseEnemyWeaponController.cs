using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Reactive;

/// <summary>
/// Fires an enemy's weapon while the player's target point is strictly nearer (horizontally) than the
/// firing range, once the grace time after the first frame is over. The spawning wave sets the range
/// to its entry's chase distance; <see cref="DEFAULT_SHOOT_DISTANCE"/> applies only without a wave.
/// A respawned enemy's weapon stops and waits its grace time again from the first frame of its new life.
/// </summary>
public abstract class BaseEnemyWeaponController : Component, IEnemyWeaponRange, IRespawnable
{
    public const float DEFAULT_START_DELAY = 3f;
    public const float DEFAULT_SHOOT_DISTANCE = 60f;

    private static readonly TimerCallback _onGraceOver = static state => ((BaseEnemyWeaponController)state!)._canShootByDelay = true;

    [Inject]
    private PlayerEntity _player = null!;

    private float _startDelay = DEFAULT_START_DELAY;
    private float _shootDistance = DEFAULT_SHOOT_DISTANCE;
    private bool _isShooting;
    private bool _canShootByDelay;

    // One game-time timer for every life of the weapon, re-armed rather than made again.
    private ITimer? _grace;
    private bool _graceAtNextFrame;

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

    /// <summary>Stops firing and forgets the grace time of the last life; the new one starts at the next frame.</summary>
    public virtual void OnRespawn()
    {
        _grace?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _canShootByDelay = false;
        _graceAtNextFrame = true;
        StopShooting();
    }

    /// <summary>Runs once before the first frame: arms the grace timer, which dies with the component.</summary>
    protected override void Start() => ArmGrace();

    protected override void OnDestroy()
    {
        _grace?.Dispose();
        _grace = null;
    }

    /// <summary>Runs every frame: starts or stops the weapon as the player enters or leaves range.</summary>
    protected override void Update()
    {
        if (_graceAtNextFrame)
        {
            _graceAtNextFrame = false;
            ArmGrace();
        }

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

    private void ArmGrace()
    {
        _grace ??= ReactiveBridge.Of(Engine).GameTime.CreateTimer(_onGraceOver, this, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _grace.Change(TimeSpan.FromSeconds(_startDelay), Timeout.InfiniteTimeSpan);
    }
}
