using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

/// <summary>
/// Gives a pooled projectile the look of the side that fired it: player and enemies share the pools,
/// so each launch picks the player's or the enemies' material and size for the part, by the projectile's
/// <see cref="ProjectileEntity.Shooter"/>. A projectile without a part keeps its look.
/// </summary>
public sealed class ProjectileSideLook : Component
{
    [GetAttribute.GetInObject]
    private ProjectileEntity? _entity = null;

    public MeshRenderer? Part { get; set; }

    public Material? PlayerMaterial { get; set; }

    public Material? EnemyMaterial { get; set; }

    public Vector3 PlayerScale { get; set; } = Vector3.One;

    public Vector3 EnemyScale { get; set; } = Vector3.One;

    /// <summary>Whether the projectile now looks like an enemy's.</summary>
    public bool LooksHostile => Part != null && EnemyMaterial != null && Part.SharedMaterial == EnemyMaterial;

    /// <summary>Runs at each launch, after the launcher has said who fired.</summary>
    protected override void OnEnable()
    {
        if (Part == null || _entity == null)
        {
            return;
        }

        var hostile = _entity.Shooter != null;
        var material = hostile ? EnemyMaterial : PlayerMaterial;
        if (material != null)
        {
            Part.SharedMaterial = material;
        }

        Part.Transform.LocalScale = hostile ? EnemyScale : PlayerScale;
    }
}
