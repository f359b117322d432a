namespace Glidefire.Physics;

/// <summary>Two colliders touching, with the step that last saw them touch.</summary>
internal struct ColliderPair
{
    public Collider A;
    public Collider B;
    public int Stamp;
}
