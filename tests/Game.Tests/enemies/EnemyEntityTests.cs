/*
 * Checks what an enemy reports to the rest of the game: the static damage event shared by enemies,
 * the death event of a single enemy, and its list of hit zones. Most tests take a ready enemy from
 * EnemyFixture, act on its HealthComponent or read its zones, and compare the result with exact
 * counts or an exact order.
 */
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Enemies;

[Collection(EnemyStatics.NAME)]
public class EnemyEntityTests
{
    /// <summary>Hit zones on the root, on an active child, on an inactive child and on a grandchild.</summary>
    private static readonly Prefab<EnemyEntity> _zonedPrefab = new("Zoned Enemy", root =>
    {
        root.AddComponent<ObjectScope>();
        root.AddComponent<EnemyInstaller>();
        // The builder returns this component, which becomes the typed result of instantiating the
        // prefab.
        var enemy = root.AddComponent<PlaceholderEnemy>();
        root.AddComponent<HealthComponent>(h => h.Configure(10f));
        root.AddComponent<SplineFollower>();
        root.AddComponent<EnemySplineMovement>();
        AddZone(root, 1f);
        var wing = new GameObject("Wing", root.Transform);
        AddZone(wing, 2f);
        var hidden = new GameObject("Hidden", root.Transform);
        AddZone(hidden, 3f);
        // The zone is added before the object is switched off, so it exists but must be missing
        // from the enemy's list.
        hidden.SetActive(false);
        // Tip hangs under Wing, not under the root, so the list has to reach below the direct
        // children.
        AddZone(new GameObject("Tip", wing.Transform), 4f);
        return enemy;
    });

    /// <summary>
    /// The damage event is static and the handler added below is not removed, so without this reset
    /// it would outlive its test.
    /// </summary>
    public EnemyEntityTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_shared_damage_event_fires_once_per_damage_event_also_for_the_killing_one()
    {
        var first = new EnemyFixture();
        var second = Scopes.ContainerFor(first.Level.Manager).InstantiatePrefab(LevelFixture.EnemyPrefab);
        var count = 0;
        EnemyEntity.onDamaged += () => count++;

        var health = first.Enemy.GetComponent<HealthComponent>()!;
        health.ApplyDamage(3f);
        second.GetComponent<HealthComponent>()!.ApplyDamage(1f);
        health.ApplyDamage(100f);
        health.ApplyDamage(1f); // dead: no damage event, nothing shared either

        // The three are the hits of 3, 1 and 100. The shared event does not tell which enemy was
        // hit, so both add to one count.
        Assert.Equal(3, count);
        Assert.True(first.Enemy.IsDead);
        Assert.False(second.IsDead);
    }

    [Fact]
    public void Die_reports_the_dying_enemy_once()
    {
        var fixture = new EnemyFixture();
        var died = new List<EnemyEntity>();
        fixture.Enemy.onDied += died.Add;

        LevelFixture.Kill(fixture.Enemy);
        // The second kill meets an enemy that is already dead and must not add another entry.
        LevelFixture.Kill(fixture.Enemy);

        Assert.Equal([fixture.Enemy], died);
    }

    [Fact]
    public void Hit_zones_are_the_active_ones_in_hierarchy_order()
    {
        var fixture = new EnemyFixture(_zonedPrefab);

        // Multiplier 3 belongs to the inactive child and is skipped; the grandchild's 4 comes
        // last.
        Assert.Equal([1f, 2f, 4f], fixture.Enemy.HitZones.Select(z => z.Multiplier));
        var wing = fixture.Enemy.Transform.Find("Wing")!.GameObject;
        Assert.True(fixture.Enemy.HitZones[1].Contains(wing.GetComponent<Collider>()));
        Assert.False(fixture.Enemy.HitZones[0].Contains(wing.GetComponent<Collider>()));
        // A hit may come without a collider, and a null one belongs to no zone.
        Assert.False(fixture.Enemy.HitZones[0].Contains(null));
        fixture.Level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_hit_zone_defaults_to_a_multiplier_of_one()
    {
        var engine = TestEngine.Create();
        var zone = engine.CreateObject("Zone");
        zone.AddComponent<SphereCollider>();
        Assert.Equal(1f, zone.AddComponent<HitZoneMultiplier>().Multiplier);
        engine.AssertNoErrors();
    }

    private static void AddZone(GameObject gameObject, float multiplier)
    {
        gameObject.AddComponent<SphereCollider>();
        gameObject.AddComponent<HitZoneMultiplier>(z => z.Multiplier = multiplier);
    }
}
