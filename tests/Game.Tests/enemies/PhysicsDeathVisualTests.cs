/*
 * Checks how an enemy breaks up on death: the enemy object goes, while its active rigidbody pieces
 * are detached, pushed outwards from its centre and removed about ten seconds later. One test uses
 * a small hand-built prefab whose geometry gives known directions; the other runs the same death
 * on that prefab and on a shipped template. Both collect the bodies before the kill, then step the
 * level and inspect those stored references.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.Level;
using Glidefire.Injection;
using Glidefire.Physics;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Enemies;

[Collection(EnemyStatics.NAME)]
public class PhysicsDeathVisualTests
{
    public PhysicsDeathVisualTests() => EnemyEntity.ResetStaticEvents();

    /// <summary>Pieces on the root's children, one nested deeper and one switched off (which stays with the enemy).</summary>
    private static readonly Prefab<EnemyEntity> _prefab = new("Breaking Enemy", root =>
    {
        root.AddComponent<ObjectScope>();
        root.AddComponent<EnemyInstaller>();
        var enemy = root.AddComponent<LingeringEnemy>();
        root.AddComponent<HealthComponent>(h => h.Configure(10f));
        // Following is switched off so that the path does not carry the enemy away from the
        // position a test gives it.
        root.AddComponent<SplineFollower>(f => f.Follow = false);
        root.AddComponent<EnemySplineMovement>();
        root.AddComponent<PhysicsDeathVisual>();
        var left = Piece(root.Transform, "Left", new Vector3(-1f, 0f, 0f));
        Piece(root.Transform, "Right", new Vector3(1f, 0f, 0f));
        Piece(left.Transform, "Left Tip", new Vector3(-0.5f, 0.5f, 0f));
        Piece(root.Transform, "Spare", new Vector3(0f, 0f, 1f)).SetActive(false);
        return enemy;
    });

    /// <summary>
    /// The id "test" is no shipped template; the theory maps it to the hand-built prefab.
    /// </summary>
    public static TheoryData<string> Templates => [EnemyTemplates.DRONE, "test"];

    [Fact]
    public void Active_pieces_fly_apart_from_the_centre_and_the_enemy_is_gone_at_once()
    {
        var fixture = new EnemyFixture(_prefab);
        fixture.Enemy.Transform.Position = new Vector3(0f, 30f, 0f);
        fixture.Level.Step();
        // Collected before the kill because the pieces lose their parent on death and could not be
        // found through the enemy afterwards.
        var bodies = fixture.Enemy.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        var spare = Array.Find(bodies, b => b.Name == "Spare")!;

        LevelFixture.Kill(fixture.Enemy);
        fixture.Level.Step();

        // LingeringEnemy does not remove itself when it dies, so its disappearance here has to
        // come from the death visual.
        Assert.False(fixture.Enemy.GameObject.Exists());
        Assert.False(spare.GameObject.Exists());
        var left = Array.Find(bodies, b => b.Name == "Left")!;
        var tip = Array.Find(bodies, b => b.Name == "Left Tip")!;
        Assert.Null(tip.Transform.Parent);
        // Left Tip starts at (-1, 0, 0) + (-0.5, 0.5, 0) = (-1.5, 0.5, 0) from the root, so an
        // outward push gives it negative X and positive Y.
        Assert.True(left.Velocity.X < -1f && tip.Velocity.X < -1f && tip.Velocity.Y > 0f, "pushed outwards from the centre");
        Assert.True(Array.Find(bodies, b => b.Name == "Right")!.Velocity.X > 1f);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_dead_enemy_is_gone_at_once_and_its_pieces_fly_apart_then_vanish_after_ten_seconds(string id)
    {
        var template = _prefab;
        // For "test" the left side is true and the lookup is skipped, which matters because the
        // out argument would otherwise overwrite the prefab set above.
        Assert.True(id == "test" || EnemyTemplates.Shipped.TryGetValue(id, out template));
        var fixture = new EnemyFixture(template);
        fixture.Enemy.Transform.Position = new Vector3(0f, 30f, 0f);
        fixture.PlacePlayerBeside(500f);
        fixture.Level.Step();
        var bodies = fixture.Enemy.GameObject.GetComponentsInChildren<Rigidbody>();
        Assert.True(bodies.Length >= 2, "the template breaks into several pieces");
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        // A piece with no collider passes: the null result falls back to false here, and to true
        // in the matching check after death.
        Assert.All(bodies, b => Assert.False(b.GetComponent<Collider>()?.Enabled ?? false, $"{b.Name} rides without a collider"));
        var centre = fixture.Enemy.Transform.Position;
        var before = Array.ConvertAll(bodies, b => Vector3.Distance(b.Position, centre));

        // LingeringEnemy is not a SimpleEnemy, so the hand-built prefab takes the plain kill and a
        // SimpleEnemy gets a real blast at its centre.
        if (fixture.Enemy is SimpleEnemy simple)
        {
            simple.Explode(1e6f, centre);
        }
        else
        {
            LevelFixture.Kill(fixture.Enemy);
        }

        fixture.Level.Step();

        Assert.False(fixture.Enemy.GameObject.Exists());
        Assert.All(bodies, b =>
        {
            Assert.True(b.GameObject.Exists());
            Assert.False(b.IsKinematic);
            Assert.Null(b.Transform.Parent);
            Assert.True(b.GetComponent<Collider>()?.IsRegistered ?? true, $"{b.Name} falls free with its collider on");
        });

        fixture.Level.StepSeconds(0.5f);
        for (var i = 0; i < bodies.Length; i++)
        {
            Assert.True(Vector3.Distance(bodies[i].Position, centre) > before[i] + 0.5f, $"{bodies[i].Name} flies away from the centre");
        }

        // With the 0.5 s already stepped this reaches about 9.5 s after death, when the pieces
        // must still exist; the next 0.6 s passes the ten-second mark.
        fixture.Level.StepSeconds(9f);
        Assert.All(bodies, b => Assert.True(b.GameObject.Exists()));
        fixture.Level.StepSeconds(0.6f);
        Assert.All(bodies, b => Assert.False(b.GameObject.Exists()));
        fixture.Level.Engine.AssertNoErrors();
    }

    /// <summary>
    /// Builds a kinematic piece, which rides along with its parent and is not moved by forces until
    /// the death visual releases it.
    /// </summary>
    private static GameObject Piece(Transform parent, string name, Vector3 localPosition)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = localPosition;
        piece.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        return piece;
    }
}
