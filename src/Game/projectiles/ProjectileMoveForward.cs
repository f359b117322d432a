using Glidefire.Physics;

namespace Saltmarsh.Projectile;

/// <summary>
/// Straight flight along the projectile's facing at a constant speed. The world's
/// <see cref="StraightFlightBatch"/> steps it with every other straight flyer, from the moment the
/// components' physics step would have taken it up (its first start, then each activation) until it is
/// switched off; <see cref="ResolveMoveByTime"/> is the same flight for one move outside the step.
/// </summary>
public class ProjectileMoveForward : ProjectileMove, ICollisionListener, IStraightFlyer
{
    private Rigidbody? _rigidbody;
    private StraightFlightBatch? _batch;
    private bool _started;

    int IStraightFlyer.FlightSlot { get; set; } = -1;

    public override void ResolveMoveByTime(float seconds)
    {
        var displacement = Transform.Forward * (_speed * seconds);
        SweepAndResolve(_rigidbody, displacement);

        // The payload goes off from where the projectile was, never from the point it hit.
        if (projectileEntity.IsInFlight)
        {
            Transform.Position += displacement;
        }
    }

    public void OnCollisionEnter(Collision collision) => ResolveContact(collision);

    void IStraightFlyer.OnSweepHit(in RaycastHit hit) => projectileEntity.ResolveHit(new ProjectileEntity.HitData(hit.Point, hit.Collider));

    /// <summary>Finds the physics body once, when the projectile is first made.</summary>
    protected override void Awake() => _rigidbody = FindBody();

    protected override void Start()
    {
        _started = true;
        Fly();
    }

    // The first activation joins at its start, as a component's physics step would begin then.
    protected override void OnEnable()
    {
        if (_started)
        {
            Fly();
        }
    }

    protected override void OnDisable() => _batch?.Remove(this);

    protected override void OnSpeedChanged() => _batch?.SetSpeed(this, _speed);

    private void Fly() => (_batch ??= StraightFlightBatch.Of(Engine)).Add(this, Transform, _rigidbody, _speed);
}
