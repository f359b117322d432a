using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Reactive;

/// <summary>
/// Fires an enemy's weapon while the player's target point is strictly nearer (horizontally) than the
/// firing range, once the grace time after the first frame is over. The spawning wave sets the range
/// to its entry's chase distance; <see cref="DEFAULT_SHOOT_DISTANCE"/> applies only without a wave.
/// A respawned enemy's weapon stops and waits its grace time again from the first frame of its new life.
/// <see cref="PredictNextShot"/> tells, without changing any of this, when the next shot is due, so the
/// enemy can wind up visibly before it.
/// </summary>
public abstract class BaseEnemyWeaponController : Component, IEnemyWeaponRange, IRespawnable
{
    public const float DEFAULT_START_DELAY = 3f;
    public const float DEFAULT_SHOOT_DISTANCE = 60f;

    // The range entry is foreseen as if the enemy closed in this much faster than it does now: it may
    // speed up on the way, and a wind-up that starts early is harmless, one that starts late is not.
    private const float CLOSING_MARGIN = 1.5f;

    // Enemies keep pace near their range's edge, where the distance wavers: any enemy is taken to be
    // able to close in at least this fast (world units a second), so one hovering just outside counts as about to fire.
    private const float MIN_CLOSING_SPEED = 6f;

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
    private double _graceEndsAt = double.PositiveInfinity;

    // The last measured horizontal distance to the player and how fast it shrinks.
    private float _distance = float.PositiveInfinity;
    private float _closingSpeed;

    /// <summary>Raised after each shot or launch of this weapon.</summary>
    public event Action onFired = delegate { };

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

    /// <summary>
    /// The game time of the next shot as far as it can be told now: the weapon's own rate, the grace
    /// time and, out of range, when the player will be in range at the rate the enemy closes in
    /// (foreseen early rather than late). Infinite while no shot is in sight.
    /// </summary>
    public double PredictNextShot()
    {
        var now = Engine.Time.TimeAsDouble;
        var start = now;
        if (!_isShooting)
        {
            var closing = MathF.Max(_closingSpeed * CLOSING_MARGIN, MIN_CLOSING_SPEED);
            var entry = _distance < _shootDistance ? now : now + ((_distance - _shootDistance) / closing);
            start = Math.Max(_canShootByDelay ? now : _graceEndsAt, entry);
        }

        return Math.Max(start, EarliestWeaponShot());
    }

    /// <summary>Stops firing and forgets the grace time of the last life; the new one starts at the next frame.</summary>
    public virtual void OnRespawn()
    {
        _grace?.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        _canShootByDelay = false;
        _graceAtNextFrame = true;
        _graceEndsAt = double.PositiveInfinity;
        (_distance, _closingSpeed) = (float.PositiveInfinity, 0f);
        StopShooting();
    }

    /// <summary>The earliest game time the weapon itself lets its next shot go, whatever the range; overrides ask the weapon.</summary>
    protected virtual double EarliestWeaponShot() => double.NegativeInfinity;

    /// <summary>Tells the listeners that the weapon has just fired.</summary>
    protected void RaiseFired() => onFired();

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
        var distance = new Vector2(own.X - target.X, own.Z - target.Z).Length();
        var delta = Time.DeltaTime;
        _closingSpeed = delta > 0f && float.IsFinite(_distance) ? (_distance - distance) / delta : 0f;
        _distance = distance;
        var inRange = _canShootByDelay && distance < _shootDistance;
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
        _graceEndsAt = Engine.Time.TimeAsDouble + _startDelay;
    }
}
