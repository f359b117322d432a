using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

/// <summary>A pooled projectile: the root that launchers talk to.</summary>
public partial class ProjectileEntity : Component
{
    /// <summary>Where a hit happened and the collider that was hit (none when a projectile goes off by itself).</summary>
    public struct HitData
    {
        public Vector3 position;
        public Collider? collider;

        public HitData(Vector3 position, Collider? collider)
        {
            this.position = position;
            this.collider = collider;
        }
    }
}
