namespace Glidefire.Physics;

/// <summary>
/// Two colliders touching, the bodies they had when the touch began (so exits still reach a body that
/// is being switched off with them), and the step that last saw them touch.
/// </summary>
internal struct ColliderPair
{
    public Collider A;
    public Collider B;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public int Stamp;
}
