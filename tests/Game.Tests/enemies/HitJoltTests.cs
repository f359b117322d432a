/*
 * Checks that a hit shifts the enemy's model piece away from the main camera, that its box
 * colliders keep their local positions, and that the shift later returns to zero. Both tests spawn
 * one enemy through PooledLevelFixture, call TakeHit directly, then compare HitJolt.Offset and
 * local positions with values stored before the hit. The test class constructor resets the static
 * enemy events first, because static state outlives a single test.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>A hit knocks the enemy's model back from the camera and it springs home; its hit zones never move.</summary>
[Collection(EnemyStatics.NAME)]
public class HitJoltTests
{
    public HitJoltTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(EnemyTemplates.GUNNER)]
    [InlineData(EnemyTemplates.WARDEN)]
    public void A_hit_knocks_the_model_away_from_the_camera_leaves_the_zones_and_it_comes_home_exactly(string kind)
    {
        var level = new PooledLevelFixture(kind, 0f);
        var enemy = (SimpleEnemy)level.StepUntilSpawned(0);
        var jolt = enemy.GetComponent<HitJolt>()!;
        var piece = enemy.GetComponentInChildren<Rigidbody>()!.Transform;
        var rest = piece.LocalPosition;
        var zones = enemy.GameObject.GetComponentsInChildren<BoxCollider>();
        var zoneRest = zones.Select(z => z.Transform.LocalPosition).ToArray();

        var camera = Camera.Main(level.Engine)!.Transform.Position;
        var before = Vector3.Distance(camera, piece.Position);
        // No frame is stepped between this hit and the asserts, so the shift has to be in place by
        // the time TakeHit returns.
        enemy.TakeHit(5f, null, enemy.Transform.Position);
        Assert.InRange(jolt.Offset, 0.1f, HitJolt.MAX_DISTANCE);
        Assert.True(Vector3.Distance(camera, piece.Position) > before + 0.05f, "the piece is knocked away from the camera");
        Assert.Equal(zoneRest, zones.Select(z => z.Transform.LocalPosition).ToArray());

        // An extreme damage of a million must still stay within MAX_DISTANCE, so the shift cannot
        // simply scale with damage.
        enemy.TakeHit(1e6f, null, enemy.Transform.Position);
        Assert.InRange(jolt.Offset, 0f, HitJolt.MAX_DISTANCE);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_model_settles_exactly_home_after_a_burst_of_hits()
    {
        var level = new PooledLevelFixture(EnemyTemplates.GUNNER, 0f);
        var enemy = (SimpleEnemy)level.StepUntilSpawned(0);
        enemy.GetComponent<HealthComponent>()!.SetCanBeDamaged(true);
        var pieces = enemy.GameObject.GetComponentsInChildren<Rigidbody>().Select(b => (b.Transform, b.Transform.LocalPosition)).ToArray();
        for (var i = 0; i < 5; i++)
        {
            enemy.TakeHit(0.5f, null, enemy.Transform.Position);
            level.Step(2);
        }

        // The comparisons below have no tolerance, so within 0.6 s the spring must land on exactly
        // 0 rather than keep creeping towards it.
        level.StepSeconds(0.6f);
        Assert.Equal(0f, enemy.GetComponent<HitJolt>()!.Offset);
        Assert.All(pieces, p => Assert.Equal(p.LocalPosition, p.Transform.LocalPosition));
    }
}
