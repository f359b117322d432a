namespace Saltmarsh.Projectile;

/// <summary>Damages the one thing that was hit, once, at the hit point.</summary>
public class ProjectilePayloadHitDamage : ProjectilePayload
{
    public override void ResolveHit(ProjectileEntity.HitData hitData)
    {
        var collider = hitData.collider;
        if (collider != null && collider.Exists() && collider.GetComponentInParent<IHitable>() is { } hitable)
        {
            using (HitSource.Of(Engine).Begin(projectileEntity.Shooter))
            {
                hitable.TakeHit(_damage, collider, hitData.position);
            }
        }

        FinishHit();
    }
}
