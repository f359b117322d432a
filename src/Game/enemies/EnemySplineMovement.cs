using System.Numerics;
using GetAttribute;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Reactive;
using Glidefire.Splines;
using R3;

/// <summary>
/// Drives an enemy along its spline once <see cref="Init"/> has run: at the chase speed while the
/// player is at least <see cref="ChaseDistance"/> away horizontally, at the follow speed when strictly
/// nearer, swaying by the offset curves. <see cref="DisableFollowerAndMoveByTransform"/> leaves the
/// spline for good. The per-frame step runs on the reactive frame stream (after the follower's own
/// update) and is disposed with the component. One subscription serves every life of a pooled enemy:
/// it only switches between following, pursuing and nothing, so a respawn allocates nothing.
/// </summary>
public sealed class EnemySplineMovement : Component, IRespawnable
{
    [GetInObject]
    private SplineFollower? _follower;

    [Inject]
    private PlayerEntity _player = null!;

    private readonly CompositeDisposable _movementDisposable = [];
    private AnimationCurveConfig? _offsetX;
    private AnimationCurveConfig? _offsetY;
    private float _chaseDistance;
    private float _chaseSpeed;
    private float _followSpeed;
    private float _startTime;
    private float _rotationSpeed;
    private Step _step;

    /// <summary>The follower that moves the enemy; defaults to the one on this object.</summary>
    public SplineFollower Follower
    {
        get => _follower ?? throw new InvalidOperationException($"{nameof(EnemySplineMovement)} on '{Name}' has no spline follower.");
        set => _follower = value;
    }

    /// <summary>Horizontal distance to the player below which the enemy cruises; 0 before <see cref="Init"/>.</summary>
    public float ChaseDistance => _chaseDistance;

    /// <summary>True once the enemy has left its spline to pursue the player.</summary>
    public bool IsPursuing => _step == Step.Pursue;

    /// <summary>What the per-frame step does.</summary>
    private enum Step
    {
        None,
        Follow,
        Pursue,
    }

    /// <summary>Places the enemy on <paramref name="spline"/> at <paramref name="percent"/> (0..1) and starts following. Called once, right after the enemy is made.</summary>
    public void Init(Spline spline, double percent, EnemyMovementConfig configEnemyMovement, AnimationCurveConfig? offsetX, AnimationCurveConfig? offsetY)
    {
        ArgumentNullException.ThrowIfNull(spline);
        ArgumentNullException.ThrowIfNull(configEnemyMovement);
        _chaseDistance = configEnemyMovement.ChaseDistance;
        _chaseSpeed = configEnemyMovement.ChaseSpeed;
        _followSpeed = configEnemyMovement.FollowSpeed;

        var follower = Follower;
        follower.Spline = spline;
        follower.Rebuild();
        follower.SetPercent(percent);
        follower.Follow = true;

        _offsetX = offsetX;
        _offsetY = offsetY;
        _startTime = Time.Time;

        // A second Init replaces the first one's step rather than running both.
        _step = Step.Follow;
        Subscribe();
    }

    /// <summary>
    /// Stops following the spline and, every frame from then on, turns the follower's object towards
    /// the player by <paramref name="rotationSpeed"/> × frame time (clamped to 0..1) and flies it along
    /// this object's forward at the follow speed. There is no way back.
    /// </summary>
    public void DisableFollowerAndMoveByTransform(float rotationSpeed)
    {
        Follower.Enabled = false;
        _step = Step.Pursue;
        _rotationSpeed = rotationSpeed;
        Subscribe();
    }

    /// <summary>Back to before <see cref="Init"/>: no step, the follower on again, halted and without sway.</summary>
    public void OnRespawn()
    {
        _step = Step.None;
        var follower = Follower;
        follower.Enabled = true;
        follower.Follow = false;
        follower.MotionOffset = Vector2.Zero;
        _offsetX = null;
        _offsetY = null;
    }

    /// <summary>A switched-off enemy (dead, waiting in its pool) no longer moves.</summary>
    protected override void OnDisable() => _step = Step.None;

    /// <summary>Disposes the per-frame step.</summary>
    protected override void OnDestroy() => _movementDisposable.Dispose();

    private void Subscribe()
    {
        if (_movementDisposable.Count == 0)
        {
            _movementDisposable.Add(Observable.EveryUpdate(ReactiveBridge.Of(Engine).Frames).Subscribe(this, static (_, self) => self.RunStep()));
        }
    }

    private void RunStep()
    {
        switch (_step)
        {
            case Step.Follow:
                UpdateSpeed();
                UpdateOffset();
                break;
            case Step.Pursue:
                Pursue();
                break;
        }
    }

    private void UpdateSpeed()
    {
        var own = Transform.Position;
        var player = _player.Transform.Position;
        var horizontal = new Vector2(own.X - player.X, own.Z - player.Z).Length();
        Follower.Speed = horizontal < _chaseDistance ? _followSpeed : _chaseSpeed;
    }

    private void UpdateOffset()
    {
        var t = Time.Time - _startTime;
        var x = _offsetX?.Curve.Evaluate(t) ?? 0f;
        var y = _offsetY?.Curve.Evaluate(t) ?? 0f;
        Follower.MotionOffset = new Vector2(x, y);
    }

    private void Pursue()
    {
        var mover = Follower.Transform;
        var dt = Time.DeltaTime;
        var toPlayer = _player.Transform.Position - mover.Position;
        if (toPlayer.LengthSquared() > 0f)
        {
            var target = Rotation.LookRotation(toPlayer, Vector3.UnitY);
            var factor = Mathf.Clamp01(_rotationSpeed * dt);
            mover.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, target, factor));
        }

        mover.Position += Transform.Forward * (_followSpeed * dt);
    }
}
