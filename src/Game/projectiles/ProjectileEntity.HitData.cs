using System.Numerics;
using Glidefire.Physics;

public partial class ProjectileEntity
{
    /// <summary>
    /// Where one hit happened (world space) and the collider that was hit, which may be null: a
    /// projectile that resolves its payload because its own health ran out passes an all-zero record.
    /// </summary>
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
