using System.Numerics;
using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>Small enemy templates for the attack tests: scope, health, movement and whatever the test adds.</summary>
public static class AttackPrefabs
{
    public static readonly PoolableObjectData Effect = new(new Prefab<EffectMarker>("Effect", root => root.AddComponent<EffectMarker>()));

    public static Prefab<EnemyEntity> Enemy<T>(float health, Action<GameObject, T>? extra = null)
        where T : SimpleEnemy, new() => new("Attack Enemy", root =>
        {
            root.Layer = GameLayers.ENEMY;
            root.AddComponent<ObjectScope>();
            root.AddComponent<EnemyInstaller>();
            var enemy = root.AddComponent<T>();
            root.AddComponent<HealthComponent>(h => h.Configure(health));
            root.AddComponent<SplineFollower>(f => (f.Speed, f.Follow) = (0f, false));
            root.AddComponent<EnemySplineMovement>();
            extra?.Invoke(root, enemy);
            return enemy;
        });

    /// <summary>A child with a box collider on the "Enemy" layer and the given zone multipliers (none: a plain part).</summary>
    public static GameObject Part(GameObject root, string name, Vector3 at, params float[] multipliers)
    {
        var part = new GameObject(name, root.Transform) { Layer = GameLayers.ENEMY };
        part.Transform.LocalPosition = at;
        part.AddComponent<BoxCollider>();
        foreach (var multiplier in multipliers)
        {
            part.AddComponent<HitZoneMultiplier>(z => z.Multiplier = multiplier);
        }

        return part;
    }
}
