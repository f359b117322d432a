using System.Diagnostics.CodeAnalysis;

/// <summary>Identifiers of the named projectile pools and the kinds they stand for.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Each IdX constant is named after the ProjectileType member X whose pool it names (the pair GetIdByEnum maps), and the gun and the rocket launcher inject their pools by these names.")]
public static class ProjectilePoolsIds
{
    public const string IdProjectile = "Projectile";
    public const string IdBullet = "Bullet";
    public const string IdRocket = "Rocket";

    public enum ProjectileType
    {
        Projectile = 0,
        Bullet = 1,
        Rocket = 2,
    }

    /// <summary>"Bullet" for <see cref="ProjectileType.Bullet"/>, "Rocket" for <see cref="ProjectileType.Rocket"/>, "Projectile" for any other value.</summary>
    public static string GetIdByEnum(ProjectileType projectileType) => projectileType switch
    {
        ProjectileType.Bullet => IdBullet,
        ProjectileType.Rocket => IdRocket,
        _ => IdProjectile,
    };
}
