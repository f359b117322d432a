/*
 * Checks Rigidbody.SweepTestAll, which moves a body's colliders along a direction and lists what
 * they would hit. The tests place walls at known depths, sweep a kinematic body from the origin
 * along +z and compare distances worked out by hand. An expected distance is the wall's near face
 * minus how far the body reaches ahead of its own origin. Hits are looked up by object name, so
 * the names given to the boxes matter.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class SweepTests
{
    [Fact]
    public void Sweep_catches_a_thin_wall_that_one_step_jumps_over()
    {
        var engine = TestEngine.Create();
        // Half of 0.05 puts the near face at z = 0.975. The bullet's radius of 0.1 then gives a
        // travel of 0.875, with the contact point on the face and the normal pointing back at the
        // bullet.
        var wall = Box(engine, new Vector3(0, 0, 1f), new Vector3(10, 10, 0.05f), name: "wall");
        var bullet = Body(Sphere(engine, Vector3.Zero, 0.1f, name: "bullet"), kinematic: true);
        var world = PhysicsWorld.Of(engine);
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();

        // Before and after a 2-unit step the bullet is clear of the wall: only the sweep sees it.
        var before = world.OverlapSphere(Vector3.Zero, 0.1f, found, LayerMask.Everything);
        var after = world.OverlapSphere(new Vector3(0, 0, 2), 0.1f, found, LayerMask.Everything);
        var count = bullet.SweepTestAll(Vector3.UnitZ, 2f, hits);

        Assert.Equal(1, before); // the bullet itself
        Assert.Equal(0, after);
        Assert.Equal(1, count);
        Assert.Same(wall, hits[0].Collider);
        Assert.Equal(0.875f, hits[0].Distance, 3);
        Assert.Equal(0.975f, hits[0].Point.Z, 3);
        Assert.Equal(-1f, hits[0].Normal.Z, 3);
    }

    /// <summary>
    /// The near faces are at 2.9 and 4.9. Sphere and box reach 0.5 ahead and the capsule, lying
    /// along z, reaches 1. The box turned by 45 degrees leads with an edge, half its diagonal
    /// ahead: the root of 0.5, about 0.707, which leaves about 2.193 to the first wall.
    /// </summary>
    public static TheoryData<string, float, float> BodyShapes => new()
    {
        // shape, distance to the wall at z = 3, distance to the wall at z = 5 (both 0.2 thick)
        { "sphere", 2.4f, 4.4f },
        { "box", 2.4f, 4.4f },
        { "capsule", 1.9f, 3.9f },
        { "turned box", 2.9f - MathF.Sqrt(0.5f), 4.9f - MathF.Sqrt(0.5f) },
    };

    [Theory]
    [MemberData(nameof(BodyShapes))]
    public void Sweep_reports_every_hit_with_its_distance_and_ignores_triggers(string shape, float first, float second)
    {
        var engine = TestEngine.Create();
        // The farther wall is created first, so creation order does not match distance.
        Box(engine, new Vector3(0, 0, 5f), new Vector3(10, 10, 0.2f), name: "back wall");
        Box(engine, new Vector3(0.5f, 0, 3f), new Vector3(10, 10, 0.2f), name: "front wall");
        Box(engine, new Vector3(0, 0, 1.5f), new Vector3(10, 10, 0.2f), name: "zone").IsTrigger = true;
        // Its near face at 19.9 is beyond the 10-unit sweep, so it must be missing from the hits.
        Box(engine, new Vector3(0, 0, 20f), new Vector3(10, 10, 0.2f), name: "out of reach");
        var mover = engine.CreateObject("mover");
        switch (shape)
        {
            case "sphere":
                mover.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
                break;
            case "box":
                mover.AddComponent<BoxCollider>();
                break;
            case "capsule":
                mover.AddComponent<CapsuleCollider>(c => c.Direction = 2);
                break;
            case "turned box":
                mover.Transform.Rotation = Rotation.Euler(0, 45, 0);
                mover.AddComponent<BoxCollider>();
                break;
        }

        var body = mover.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        var hits = new List<RaycastHit>();

        body.SweepTestAll(Vector3.UnitZ, 10f, hits);

        // ToDictionary throws on a repeated key, so a wall reported twice fails here. Sorting the
        // names leaves the order of the hits unchecked.
        var byName = hits.ToDictionary(h => h.Collider.Name, h => h.Distance);
        Assert.Equal(["back wall", "front wall"], byName.Keys.Order());
        Assert.Equal(first, byName["front wall"], 3);
        Assert.Equal(second, byName["back wall"], 3);
    }

    [Fact]
    public void Sweep_skips_own_colliders_ignored_layers_and_what_it_starts_inside()
    {
        var engine = TestEngine.Create();
        var world = PhysicsWorld.Of(engine);
        world.IgnoreLayerCollision(SampleLayers.PROJECTILE, SampleLayers.PLAYER);
        Box(engine, new Vector3(0, 0, 3), Vector3.One, SampleLayers.PLAYER, "player");
        // Spans -2 to 2 on each axis, so the bullet starts inside it and the sweep must leave it
        // out.
        Box(engine, Vector3.Zero, new Vector3(4, 4, 4), name: "around");
        Box(engine, new Vector3(0, 0, 6), Vector3.One, name: "target");
        var bullet = Sphere(engine, Vector3.Zero, 0.1f, SampleLayers.PROJECTILE, "bullet");
        var tail = new GameObject("tail", bullet.Transform);
        // The tail sits ahead of the bullet in the sweep direction and reaches z = 0.6, so it is
        // the part that arrives first.
        tail.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        tail.AddComponent<SphereCollider>(s => s.Radius = 0.1f);
        var body = Body(bullet, kinematic: true);
        var hits = new List<RaycastHit>();

        // The direction has length 5 on purpose: the reported distance must still be in world
        // units, not scaled by that length.
        body.SweepTestAll(Vector3.UnitZ * 5f, 10f, hits);

        var hit = Assert.Single(hits);
        Assert.Equal("target", hit.Collider.Name);
        // The target's near face is at 5.5, so the tail touches after 4.9 and the bullet itself
        // only after 5.4. Both lie within the sweep, yet a single hit with the shorter distance is
        // expected.
        Assert.Equal(5.5f - 0.6f, hit.Distance, 3);
    }
}
