using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>
/// Makes its object (and the colliders on it and below it, up to the next body) a physics body.
/// A dynamic body is moved by the world each physics step (gravity, forces, velocity, a simple
/// bounce-and-friction response against static and kinematic colliders); a kinematic body moves only
/// where code puts it. Dynamic bodies do not push each other. A dynamic body that has rested on
/// something for <see cref="SLEEP_STEPS"/> steps falls asleep and costs nothing until a force, a move,
/// a new velocity, a touch by a moving body or the loss of what it rests on wakes it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Physics steps of rest (slow and supported) before a body falls asleep.</summary>
    public const int SLEEP_STEPS = 25;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _bounciness = 0.2f;
    private float _friction = 0.6f;

    internal readonly List<Collider> Colliders = [];

    // The one collider when the body has exactly one (kept by the world with the list), else null.
    internal Collider? SoleCollider;

    internal PhysicsWorld? World;
    internal int Index = -1;
    internal Vector3 AccumulatedAcceleration;
    internal Vector3 PreSolveVelocity;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;
    internal int RestSteps;
    internal int SleepVersion;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;

    /// <summary>Whether only code moves the body. Kinematic bodies ignore forces, so turning kinematic drops any force still waiting.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (value == _isKinematic)
            {
                return;
            }

            _isKinematic = value;
            if (value)
            {
                AccumulatedAcceleration = Vector3.Zero;
            }

            World?.OnKinematicChanged(this);
        }
    }

    /// <summary>The velocity the body had as this step's contacts began: a kinematic body's own, a dynamic body's before its response.</summary>
    internal Vector3 StepVelocity => _isKinematic ? _velocity : PreSolveVelocity;

    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms, above 0 (default 1).</summary>
    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a finite value above 0.");
    }

    /// <summary>Linear damping per second, 0 or more (default 0).</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = NonNegative(value);
    }

    /// <summary>Angular damping per second, 0 or more (default 0.05).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = NonNegative(value);
    }

    /// <summary>Share of the approach speed kept when bouncing off a surface, 0..1 (default 0.2).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Math.Clamp(NonNegative(value), 0f, 1f);
    }

    /// <summary>Sliding friction coefficient against surfaces, 0 or more (default 0.6).</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = NonNegative(value);
    }

    /// <summary>World velocity in m/s. Setting a non-zero one wakes the body.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero)
            {
                WakeUp();
            }
        }
    }

    /// <summary>World angular velocity in radians per second. Setting a non-zero one wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (value != Vector3.Zero)
            {
                WakeUp();
            }
        }
    }

    /// <summary>Speed (m/s, and rad/s for turning) below which a supported body counts as resting (default 0.1).</summary>
    public float SleepThreshold { get; set; } = 0.1f;

    /// <summary>Whether the world has stopped moving the body until something wakes it.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Lets the world move the body again from the next physics step.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        RestSteps = 0;
    }

    /// <summary>Stops the body where it is until something wakes it (kinematic bodies never sleep).</summary>
    public void Sleep()
    {
        if (IsKinematic)
        {
            return;
        }

        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        AccumulatedAcceleration = Vector3.Zero;
        IsSleeping = true;
        SleepVersion = Transform.Version;
    }

    /// <summary>Sets the velocities from the world's step without waking anything.</summary>
    internal void SetStepVelocities(Vector3 velocity, Vector3 angular)
    {
        _velocity = velocity;
        _angularVelocity = angular;
    }

    /// <summary>The body's world position (its object's).</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>The colliders moving with this body (enabled, on active objects).</summary>
    public IReadOnlyList<Collider> AttachedColliders => Colliders;

    /// <summary>
    /// Adds a force. Force and Acceleration act over the next physics step; Impulse and VelocityChange
    /// change the velocity at once. Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force))
        {
            return;
        }

        WakeUp();

        switch (mode)
        {
            case ForceMode.Force:
                AccumulatedAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                AccumulatedAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
        }
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/> with <paramref name="explosionForce"/>
    /// scaled by 1 − distance / <paramref name="explosionRadius"/> (nothing beyond the radius; a radius of 0
    /// or less means no falloff). An <paramref name="upwardsModifier"/> lowers the apparent centre by that
    /// much, so the push also lifts. A body at the centre is pushed straight up.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var offset = position - explosionPosition;
        var distance = offset.Length();
        float falloff;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius)
            {
                return;
            }

            falloff = 1f - (distance / explosionRadius);
        }
        else
        {
            falloff = 1f;
        }

        var center = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var direction = position - center;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        PendingPosition = position;
        World?.OnMovePending(this);
        WakeUp();
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        PendingRotation = Quaternion.Normalize(rotation);
        World?.OnMovePending(this);
        WakeUp();
    }

    /// <summary>
    /// Sweeps every non-trigger collider of this body from where it is now along <paramref name="direction"/>
    /// over <paramref name="distance"/> and fills <paramref name="results"/> (cleared first) with each collider
    /// touched on the way, once, at its nearest point, in no particular order. Trigger colliders, the body's
    /// own colliders, layers the collision matrix ignores and colliders already overlapping at the start are
    /// left out. Returns the number of hits; a disabled body hits nothing.
    /// </summary>
    public int SweepTestAll(Vector3 direction, float distance, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        return World?.SweepBody(this, direction, distance, results) ?? 0;
    }

    /// <summary>The nearest hit of <see cref="SweepTestAll"/>.</summary>
    public bool SweepTest(Vector3 direction, out RaycastHit hit, float distance = float.PositiveInfinity)
    {
        hit = default;
        return World != null && World.SweepBodyNearest(this, direction, distance, out hit);
    }

    protected override void OnEnable() => PhysicsWorld.Of(Engine).AddBody(this);

    protected override void OnDisable() => World?.RemoveBody(this);

    private static float NonNegative(float value) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "Expected a finite value of 0 or more.");

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
