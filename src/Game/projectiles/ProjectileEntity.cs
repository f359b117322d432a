using Glidefire.Core;

/// <summary>A pooled projectile. Only its hit record lives here for now; movement and payloads come with the projectiles.</summary>
public partial class ProjectileEntity : Component
{
}
