using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Content;

/// <summary>Enemy templates built in code.</summary>
public static class EnemyPrefabs
{
    public const float DRONE_HEALTH = 30f;

    /// <summary>A small placeholder drone: its own scope, health and spline movement; it loops its spline.</summary>
    public static Prefab<EnemyEntity> Drone { get; } = new("Drone", root =>
    {
        root.AddComponent<ObjectScope>();
        root.AddComponent<EnemyInstaller>();
        var enemy = root.AddComponent<PlaceholderEnemy>();
        root.AddComponent<HealthComponent>(h => h.Configure(DRONE_HEALTH));
        root.AddComponent<SplineFollower>(f => (f.Follow, f.WrapMode) = (false, SplineWrapMode.Loop));
        root.AddComponent<EnemySplineMovement>();
        PlaceholderLook.Drone(root);
        return enemy;
    });
}
