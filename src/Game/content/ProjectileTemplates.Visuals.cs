using Glidefire.Core;

namespace Glidefire.Game.Content;

public static partial class ProjectileTemplates
{
    public const float EXPLOSION_DURATION = 1.2f;

    /// <summary>The blast shown where a rocket went off; it removes itself when its particles end.</summary>
    public static Prefab<Component> Explosion { get; } = new("Explosion", BuildExplosion);

    private static void BuildBulletVisual(GameObject root)
    {
    }

    private static void BuildRocketVisual(GameObject root)
    {
    }

    private static void BuildHitSparkVisual(GameObject root)
    {
    }

    private static Component BuildExplosion(GameObject root)
    {
        var remover = root.AddComponent<EffectRemover>(r => r.Duration = EXPLOSION_DURATION);
        return remover;
    }
}
