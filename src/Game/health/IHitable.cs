using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

/// <summary>
/// Something a projectile hit can damage. The hitable of a collider is the first implementer on the
/// collider's own object or, failing that, on its nearest ancestor. Holders must tolerate the object
/// being destroyed while they keep the reference (test <see cref="Transform"/>'s object with <c>Exists()</c>).
/// </summary>
public interface IHitable
{
    /// <summary>The object's own node, whose position targeting code reads.</summary>
    Transform Transform { get; }

    /// <summary>Applies a hit; <paramref name="collider"/> is the collider that was hit (null when unknown).</summary>
    void TakeHit(float damage, Collider? collider, Vector3 hitPoint);
}
