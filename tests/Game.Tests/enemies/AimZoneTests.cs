using System.Numerics;
using Glidefire.Game.Content;
using Glidefire.Physics;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>
/// The aim ray sees every enemy a little larger than its hit zones, so a crosshair on the model's edge still
/// turns the muzzle onto the enemy.
/// </summary>
public class AimZoneTests
{
    public AimZoneTests() => EnemyEntity.ResetStaticEvents();

    public static TheoryData<string> Kinds => [.. EnemyTemplates.Shipped.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_ray_just_past_a_hit_zone_edge_misses_the_zone_but_meets_the_enemy_on_the_aim_layer(string kind)
    {
        var level = new PooledLevelFixture(kind, 0f);
        var enemy = level.StepUntilSpawned(0);
        level.Step();
        var world = PhysicsWorld.Of(level.Engine);
        var zones = enemy.GameObject.GetComponentsInChildren<HitZoneMultiplier>();
        Assert.NotEmpty(zones);

        foreach (var zone in zones)
        {
            var box = zone.GetComponent<BoxCollider>()!;
            var t = zone.Transform;

            // Across the zone, a little above its top face, as a crosshair resting on the model's rim would be.
            var origin = t.TransformPoint(new Vector3(-40f, (box.Size.Y / 2f) + 0.3f, 0f));
            var along = t.Right;

            var sawZone = world.Raycast(origin, along, out var shot, 80f, LayerMask.FromLayer(GameLayers.ENEMY)) && shot.Collider == box;
            Assert.False(sawZone, $"{zone.Name}: the probe should pass outside the hit zone");

            Assert.True(world.Raycast(origin, along, out var aim, 80f, LayerMask.FromLayer(GameLayers.AIM)), $"{zone.Name}: the aim ray meets the enemy");
            Assert.True(aim.Collider.IsTrigger);
            Assert.Same(enemy.GameObject, aim.Collider.GetComponentInParent<EnemyEntity>()!.GameObject);
        }

        level.Engine.AssertNoErrors();
    }
}
