using System.Numerics;

namespace Glidefire.Physics;

/// <summary>
/// What a collision listener learns about a new touch, seen from the receiving side. The engine reuses
/// instances: valid only during <see cref="ICollisionListener.OnCollisionEnter"/>.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = [];

    internal Collision()
    {
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other side's rigid body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The receiving side's collider.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>At least one point; normals point from the other collider towards the receiving one.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>Velocity of the receiving side minus the other side's, just before the touch was resolved.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public ContactPoint GetContact(int index) => _contacts[index];

    internal void Set(Collider thisCollider, Collider other, Vector3 relativeVelocity, ReadOnlySpan<ContactPoint> contacts, bool flipNormals)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
        foreach (var c in contacts)
        {
            _contacts.Add(flipNormals ? c with { Normal = -c.Normal } : c);
        }
    }
}
