/// <summary>Identifiers of the named projectile pools and the kinds they stand for.</summary>
public static class ProjectilePoolsIds
{
    public const string ID_PROJECTILE = "Projectile";
    public const string ID_BULLET = "Bullet";
    public const string ID_ROCKET = "Rocket";

    public enum ProjectileType
    {
        Projectile = 0,
        Bullet = 1,
        Rocket = 2,
    }

    /// <summary>"Bullet" for <see cref="ProjectileType.Bullet"/>, "Rocket" for <see cref="ProjectileType.Rocket"/>, "Projectile" for any other value.</summary>
    public static string GetIdByEnum(ProjectileType projectileType) => projectileType switch
    {
        ProjectileType.Bullet => ID_BULLET,
        ProjectileType.Rocket => ID_ROCKET,
        _ => ID_PROJECTILE,
    };
}
