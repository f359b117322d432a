using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Physics;
using static Glidefire.Game.Content.EnemyPrefabs;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Tests.Content.Templates.Enemies;

/// <summary>An enemy kind of the tests' own, with hits of its own: its plating halves every hit it takes.</summary>
public sealed class PlatedEnemy : EnemyEntity, IHitable
{
    public const float PLATING = 0.5f;

    /// <summary>Hits taken in this life.</summary>
    public int Hits { get; private set; }

    public void TakeHit(float damage, Collider? collider, Vector3 hitPoint)
    {
        if (IsDead)
        {
            return;
        }

        Hits++;
        HealthComponent.ApplyDamage(damage * PLATING);
        if (IsDead)
        {
            Die();
        }
    }

    protected override void OnRespawn() => Hits = 0;
}

// The plated enemy: class PlatedEnemy, a plated gun turret; movement asset "enemies/movement_plated".
public static class PlatedEnemyTemplate
{
    public const string ID = "plated";

    public static Prefab<EnemyEntity> Template { get; } = new("Plated", root =>
    {
        var enemy = AddEnemyRoot<PlatedEnemy>(root, "20+{0}*10", 500f);
        Piece(Part(root, "Hull", Disc, Vector3.Zero, new Vector3(2.2f, 0.6f, 2.2f), ENEMY_GREY));
        Piece(Part(root, "Plate", PrimitiveMesh.Cube, new Vector3(0f, -0.4f, 0f), new Vector3(1.6f, 0.25f, 1.6f), ENEMY_ORANGE));
        Zone(root, "Hull Zone", Vector3.Zero, new Vector3(2.2f, 0.9f, 2.2f), 1f);
        BuildGun(root, new Vector3(0f, 0.4f, 0f));
        return enemy;
    });
}
