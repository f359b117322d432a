using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

namespace Saltmarsh.Projectile;

/// <summary>
/// A rocket: flies along its facing for the first share of the distance to its target, then moves
/// straight at the target at full speed while its facing turns after it.
/// </summary>
public class ProjectileMoveToTarget : ProjectileMove, ICollisionListener
{
    public const float DEFAULT_ROTATION_SPEED = 1f;
    public const float DEFAULT_START_FOLLOWING_COEFFICIENT = 0.2f;

    private float _rotationSpeed = DEFAULT_ROTATION_SPEED;
    private float _startFollowingCoefficient = DEFAULT_START_FOLLOWING_COEFFICIENT;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Rigidbody? _rigidbody;
    private Transform? _target;
    private float _startDistance;

    /// <summary>How fast the facing turns toward the heading, per second (0 or more).</summary>
    public float RotationSpeed
    {
        get => _rotationSpeed;
        set => _rotationSpeed = value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The rotation speed must not be below 0.");
    }

    /// <summary>Share of the start distance flown straight before turning onto the target (0..1).</summary>
    public float StartFollowingCoefficient
    {
        get => _startFollowingCoefficient;
        set => _startFollowingCoefficient = value is >= 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The coefficient must be between 0 and 1.");
    }

    /// <summary>The target set by the launcher; kept from the previous flight until the next launch sets it.</summary>
    public Transform? Target => _target;

    /// <summary>The facing the rocket turns toward.</summary>
    public Quaternion TargetRotation => _targetRotation;

    /// <summary>Distance to the target when it was set (1 when set without a target).</summary>
    public float StartDistance => _startDistance;

    /// <summary>Sets the target (null: none) and measures the start distance from where the rocket is now.</summary>
    public void SetTarget(Transform? target)
    {
        _target = target;
        _targetRotation = Transform.Rotation;
        _startDistance = TargetExists() ? Vector3.Distance(Transform.Position, _target!.Position) : 1f;
    }

    public override void ResolveMoveByTime(float seconds)
    {
        var position = Transform.Position;
        var step = _speed * seconds;
        Vector3 next;
        Vector3 displacement;

        // A start distance of 0 makes the ratio infinite or undefined: such a rocket never turns.
        if (TargetExists() && Vector3.Distance(position, _target!.Position) / _startDistance <= 1f - _startFollowingCoefficient)
        {
            next = Mathf.MoveTowards(position, _target.Position, step);
            displacement = next - position;
            if (displacement.LengthSquared() > 0f)
            {
                _targetRotation = Rotation.LookRotation(displacement, Vector3.UnitY);
            }
        }
        else
        {
            displacement = Transform.Forward * step;
            next = position + displacement;
        }

        SweepAndResolve(_rigidbody, displacement);
        if (projectileEntity.IsInFlight)
        {
            Transform.Position = next;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, _targetRotation, Mathf.Clamp01(_rotationSpeed * seconds));
        }
    }

    public void OnCollisionEnter(Collision collision) => ResolveContact(collision);

    /// <summary>Runs in every physics step while the rocket is active.</summary>
    protected override void FixedUpdate()
    {
        if (projectileEntity.IsInFlight)
        {
            ResolveMoveByTime(Time.FixedDeltaTime);
        }
    }

    /// <summary>Finds the physics body once, when the rocket is first made.</summary>
    protected override void Awake() => _rigidbody = FindBody();

    // A target switched off (a dead enemy waiting in its pool) is as gone as a destroyed one.
    private bool TargetExists() => _target != null && _target.GameObject.ActiveInHierarchy;
}
