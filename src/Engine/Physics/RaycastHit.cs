using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>
/// One hit of a ray cast or a sweep: the world point, the surface normal there (facing the caster),
/// the distance travelled along the cast direction, and the collider hit.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    /// <summary>The rigid body the hit collider belongs to, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;
}
