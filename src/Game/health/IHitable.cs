using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

/// <summary>Something a projectile hit can damage; found on the hit collider's object or its nearest ancestor.</summary>
public interface IHitable
{
    /// <summary>The object's node; targeting reads its position. The object may have been destroyed meanwhile.</summary>
    Transform Transform { get; }

    /// <summary>Applies one hit of <paramref name="damage"/> on <paramref name="collider"/> at the world point <paramref name="hitPoint"/>.</summary>
    void TakeHit(float damage, Collider collider, Vector3 hitPoint);
}
