namespace Saltmarsh.Projectile;

/// <summary>A reserved kind of mover: it does not move its projectile.</summary>
public class ProjectileMoveHoming : ProjectileMove
{
    public override void ResolveMoveByTime(float seconds)
    {
    }
}
