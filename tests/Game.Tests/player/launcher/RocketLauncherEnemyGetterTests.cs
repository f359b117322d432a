/*
 * Tests which objects in a trigger zone the getter counts as enemies and which one it calls
 * closest. The constructor puts a zone of radius 50 at the origin; tests add targets and then step
 * the engine, since entries and exits reach the getter through physics. Counts are per target, not
 * per collider.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;

namespace Glidefire.Game.Tests.Player;

public class RocketLauncherEnemyGetterTests
{
    private const float STEP = 0.02f;
    /// <summary>
    /// Used for both the getter's mask and the default target layer, so the two always match unless
    /// a test passes another layer.
    /// </summary>
    private const int ENEMY_LAYER = 9;

    private readonly Engine _engine = TestEngine.Create();
    private readonly RocketLauncherEnemyGetter _getter;

    public RocketLauncherEnemyGetterTests()
    {
        var zone = _engine.CreateObject("zone");
        zone.AddComponent<SphereCollider>(s => (s.Radius, s.IsTrigger) = (50f, true));
        _getter = zone.AddComponent<RocketLauncherEnemyGetter>(g => g.EnemyLayers = LayerMask.FromLayer(ENEMY_LAYER));
    }

    /// <summary>A target on a kinematic body with a collider on the root and one on each of <paramref name="parts"/> children.</summary>
    private DummyTarget Target(Vector3 at, int parts = 0, int layer = ENEMY_LAYER)
    {
        var go = _engine.CreateObject("target");
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>();
        for (var i = 0; i < parts; i++)
        {
            var part = new GameObject("part", go.Transform) { Layer = layer };
            // Parts stack upwards at y = 1, 2 and so on, close to the root and well inside the
            // zone.
            part.Transform.LocalPosition = new Vector3(0f, i + 1f, 0f);
            part.AddComponent<SphereCollider>();
        }

        // One body on the root gathers the child colliders, so the parts belong to a single
        // target.
        go.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return go.AddComponent<DummyTarget>();
    }

    [Fact]
    public void An_empty_zone_has_no_targets()
    {
        _engine.Step(STEP);

        Assert.Equal(0, _getter.GetEnemiesCount());
        Assert.Null(_getter.GetClosestEnemy());
    }

    [Fact]
    public void The_closest_target_wins_and_a_destroyed_one_is_skipped()
    {
        // Distances are 30 and 20, both within the radius of 50. The nearer one is created second
        // and lies on the negative side, so neither creation order nor sign can decide the result.
        var far = Target(new Vector3(30f, 0f, 0f));
        var near = Target(new Vector3(0f, 0f, -20f));
        _engine.Step(STEP);
        Assert.Equal(2, _getter.GetEnemiesCount());
        Assert.Same(near, _getter.GetClosestEnemy());

        near.Destroy(); // the hitable goes, its collider stays: no exit, the entry is skipped
        _engine.Step(STEP);

        Assert.Equal(1, _getter.GetEnemiesCount());
        Assert.Same(far, _getter.GetClosestEnemy());
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_target_with_three_colliders_counts_once_and_leaves_on_any_exit()
    {
        var target = Target(new Vector3(10f, 0f, 0f), parts: 2);
        _engine.Step(STEP);
        Assert.Equal(1, _getter.GetEnemiesCount());

        // One part leaves the zone; the rest of the target is still inside.
        var part = target.Transform.GetChild(1);
        // With parts: 2 the target has three colliders; this moves the second child out and leaves
        // two inside. The first exit already drops the whole target.
        part.Position = new Vector3(500f, 0f, 0f);
        _engine.Step(STEP);

        Assert.Equal(0, _getter.GetEnemiesCount());
        Assert.Null(_getter.GetClosestEnemy());
    }

    [Fact]
    public void Colliders_off_the_enemy_layers_or_without_a_hitable_are_not_targets()
    {
        // Each object fails one condition only: this one has a hitable but is on layer 3, while
        // the rock is on the enemy layer without a hitable.
        Target(new Vector3(5f, 0f, 0f), layer: 3);
        var plain = _engine.CreateObject("rock");
        plain.Layer = ENEMY_LAYER;
        plain.AddComponent<SphereCollider>();
        plain.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        _engine.Step(STEP);

        Assert.Equal(0, _getter.GetEnemiesCount());
    }

    [Fact]
    public void A_dead_target_that_still_exists_stays_a_candidate()
    {
        var target = Target(new Vector3(5f, 0f, 0f));
        var health = target.GameObject.AddComponent<ToolsAndMechanics.HealthSystem.HealthComponent>();
        _engine.Step(STEP);

        // Died leaves the object and its hitable in place, and the getter goes by their existence,
        // not by health.
        health.Died();
        _engine.Step(STEP);

        Assert.Same(target, _getter.GetClosestEnemy());
    }
}
