using Glidefire.Physics;

namespace Saltmarsh.Projectile;

/// <summary>Straight flight along the projectile's facing at a constant speed.</summary>
public class ProjectileMoveForward : ProjectileMove, ICollisionListener
{
    private Rigidbody? _rigidbody;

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

    /// <summary>Finds the physics body once, when the projectile is first made.</summary>
    protected override void Awake() => _rigidbody = FindBody();
}
