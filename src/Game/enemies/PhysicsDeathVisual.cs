using Glidefire.Physics;

/// <summary>
/// Breaks the dead enemy into debris: every active rigid body on or under this object falls free, is
/// blown away from this object's position (radius <see cref="EXPLOSION_RADIUS"/>) and vanishes after
/// <see cref="DEBRIS_LIFETIME"/> seconds; the enemy's own object goes at the end of the frame.
/// </summary>
public sealed class PhysicsDeathVisual : EnemyDeathVisual
{
    public const float EXPLOSION_RADIUS = 10f;
    public const float DEBRIS_LIFETIME = 10f;

    // Shared scratch list: deaths run one at a time on the main loop.
    private static readonly List<Rigidbody> _bodies = [];

    private float _explosionForce = 300f;

    /// <summary>Peak force of the push, at the centre (template setting).</summary>
    public float ExplosionForce
    {
        get => _explosionForce;
        set => _explosionForce = value;
    }

    protected override void Death()
    {
        var centre = Transform.Position;
        GameObject.GetComponentsInChildren(_bodies);
        try
        {
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                body.IsKinematic = false;
                body.UseGravity = true;
                body.Transform.SetParent(null, worldPositionStays: true);
                body.AddExplosionForce(_explosionForce, centre, EXPLOSION_RADIUS);
                body.GameObject.Destroy(DEBRIS_LIFETIME);
            }
        }
        finally
        {
            _bodies.Clear();
        }

        GameObject.Destroy();
    }
}
