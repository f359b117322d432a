using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.Enemies;
using Glidefire.Graphics;
using Glidefire.Physics;

namespace Glidefire.Game.Tests.Content.Templates.Enemies;

/// <summary>
/// What is drawn is what is hit: a shot along an enemy's length just inside the outermost edge of its
/// drawn body lands on that enemy, and one just outside its outline passes by (its weapons, which track
/// the player, are left out of the outline). Drawn at that size, an enemy still spans enough of a
/// phone-shaped window to be aimed at from where it attacks.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class DrawnSizeHitTests
{
    public DrawnSizeHitTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(EnemyTemplates.GUNNER)]
    [InlineData(EnemyTemplates.ROCKETEER)]
    [InlineData(EnemyTemplates.DRONE)]
    public void A_shot_at_the_drawn_edge_hits_and_one_past_the_outline_misses(string kind)
    {
        var level = new PooledLevelFixture(kind, 0f);
        var enemy = level.StepUntilSpawned(0);
        enemy.GetComponent<EnemySplineMovement>()!.Enabled = false;
        level.Step(2);

        var (edge, height) = OutermostSide(enemy);
        foreach (var side in new[] { -1f, 1f })
        {
            Assert.Same(enemy, ShotAlong(level, enemy, new Vector3(side * edge * 0.88f, height, 0f)));
            Assert.Null(ShotAlong(level, enemy, new Vector3(side * edge * 1.12f, height, 0f)));
        }
    }

    [Theory]
    [InlineData(EnemyTemplates.GUNNER, 24f)] // its firing range, the gunner's chase distance
    [InlineData(EnemyTemplates.ROCKETEER, 32f)]
    [InlineData(EnemyTemplates.DRONE, 14f)] // where it starts its rush
    public void An_enemy_spans_at_least_40_pixels_of_a_540_by_960_window_from_where_it_attacks(string kind, float range)
    {
        var level = new PooledLevelFixture(kind, 0f);
        level.Engine.App.Screen.Set(540, 960);
        var enemy = level.StepUntilSpawned(0);
        for (var frame = 0; frame < 60 * 30 && Vector3.Distance(enemy.Transform.Position, level.Player.Transform.Position) > range; frame++)
        {
            level.Step();
        }

        Assert.InRange(Vector3.Distance(enemy.Transform.Position, level.Player.Transform.Position), 0f, range);
        var camera = Camera.Main(level.Engine)!;
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var renderer in BodyPieces(enemy))
        {
            foreach (var corner in Corners(renderer))
            {
                var x = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(corner)).X;
                (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
            }
        }

        Assert.InRange(right - left, 40f, 540f);
    }

    private static IEnumerable<MeshRenderer> BodyPieces(EnemyEntity enemy) =>
        enemy.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: false).Where(r => r.Mesh != null
            && r.GameObject.Layer == GameLayers.DEBRIS
            && r.GameObject.GetComponentInParent<Gun>() == null && r.GameObject.GetComponentInParent<RocketLauncher>() == null);

    /// <summary>The corners of a piece's mesh bounds, in the piece's own axes.</summary>
    private static IEnumerable<Vector3> Corners(MeshRenderer renderer)
    {
        var (min, max) = (renderer.Mesh!.Bounds.Min, renderer.Mesh.Bounds.Max);
        for (var c = 0; c < 8; c++)
        {
            yield return new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z);
        }
    }

    /// <summary>How far out to the side the drawn body reaches (in the enemy's own axes), and the height of the piece that reaches it.</summary>
    private static (float Edge, float Height) OutermostSide(EnemyEntity enemy)
    {
        var (edge, height) = (0f, 0f);
        foreach (var renderer in BodyPieces(enemy))
        {
            var low = new Vector3(float.MaxValue);
            var high = new Vector3(float.MinValue);
            foreach (var corner in Corners(renderer))
            {
                var local = enemy.Transform.InverseTransformPoint(renderer.Transform.TransformPoint(corner));
                (low, high) = (Vector3.Min(low, local), Vector3.Max(high, local));
            }

            var reach = MathF.Max(-low.X, high.X);
            if (reach > edge)
            {
                (edge, height) = (reach, (low.Y + high.Y) / 2f);
            }
        }

        Assert.True(edge > 0.5f, "the enemy draws a body");
        return (edge, height);
    }

    /// <summary>The enemy a ray along the enemy's length through <paramref name="local"/> (its own axes) lands on, if any.</summary>
    private static EnemyEntity? ShotAlong(PooledLevelFixture level, EnemyEntity enemy, Vector3 local)
    {
        var origin = enemy.Transform.TransformPoint(local - (Vector3.UnitZ * 30f));
        var direction = enemy.Transform.TransformDirection(Vector3.UnitZ);
        return PhysicsWorld.Of(level.Engine).Raycast(origin, direction, out var hit, 60f, LayerMask.FromLayer(GameLayers.ENEMY), QueryTriggerInteraction.Ignore)
            ? hit.Collider.GameObject.GetComponentInParent<EnemyEntity>()
            : null;
    }
}
