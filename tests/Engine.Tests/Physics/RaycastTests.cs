/*
 * Checks what a ray reports: the nearest collider, the exact distance, point and normal, and which
 * colliders it leaves out by layer, range, trigger setting or state. The tests mostly shoot from
 * the origin along +Z at objects placed on that axis, so an expected distance is the object's z
 * minus its reach towards the ray. Box sizes are full lengths, so a unit box at z = 5 is hit at
 * 4.5.
 */
using System.Numerics;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void Ray_hits_the_nearest_collider_with_point_normal_and_distance()
    {
        var engine = TestEngine.Create();
        // The far box is created first, so the nearer one can't win merely by order of creation.
        var far = Box(engine, new Vector3(0, 0, 10), Vector3.One, name: "far");
        var near = Box(engine, new Vector3(0, 0, 5), Vector3.One, name: "near");
        var world = PhysicsWorld.Of(engine);

        // The direction has length 3, yet the distance must be 4.5 in world units, so the ray has
        // to normalise it.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.Z, 3);
        // The normal faces back along the ray, out of the surface that was hit.
        Assert.Equal(-1f, hit.Normal.Z, 3);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);
        Assert.NotSame(far, hit.Collider);
    }

    /// <summary>
    /// The Enemy box is hit at 4.5 and the Default box at 9.5. Limits of 4.4 and 9 therefore end
    /// just short of them, and the mask decides which box can be seen at 100.
    /// </summary>
    [Theory]
    [InlineData("Enemy", "near", 100f)]
    [InlineData("Default", "far", 100f)]
    [InlineData("Default,Enemy", "near", 100f)]
    [InlineData("Player", null, 100f)]
    [InlineData("Default", null, 9f)]
    [InlineData("Enemy", null, 4.4f)]
    public void Ray_respects_mask_and_distance(string layers, string? expected, float maxDistance)
    {
        var engine = TestEngine.Create();
        Box(engine, new Vector3(0, 0, 5), Vector3.One, SampleLayers.ENEMY, "near");
        Box(engine, new Vector3(0, 0, 10), Vector3.One, Layers.DEFAULT, "far");

        var found = PhysicsWorld.Of(engine).Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance, LayerMask.GetMask(layers.Split(',')));

        Assert.Equal(expected != null, found);
        // The hit is read only after a success, because a miss leaves no collider whose name could
        // be compared.
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    /// <summary>
    /// Every target sits at z = 10, so each number is 10 minus the shape's reach towards the
    /// origin. The names are also the case labels in the test, so a new row needs a matching case
    /// or the target gets no collider.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "sphere", 9f },
        { "capsule along z", 8f },
        { "box turned 45 degrees", 10f - MathF.Sqrt(0.5f) },
        { "scaled sphere", 8f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_distance_is_exact_for_every_shape(string shape, float expected)
    {
        var engine = TestEngine.Create();
        var target = engine.CreateObject(shape);
        target.Transform.Position = new Vector3(0, 0, 10);
        switch (shape)
        {
            case "sphere":
                target.AddComponent<SphereCollider>(s => s.Radius = 1f);
                break;
            case "capsule along z":
                target.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.5f;
                    // Height includes the round ends, so the capsule reaches 4 / 2 = 2 and is hit
                    // at 8.
                    c.Height = 4f;
                    // Axis 2 is z, which points the long side at the ray.
                    c.Direction = 2;
                });
                break;
            case "box turned 45 degrees":
                // Turned by 45 degrees, the unit box shows an edge to the ray, at half its
                // diagonal: the square root of 0.5, about 0.707.
                target.Transform.Rotation = Glidefire.Core.Rotation.Euler(0, 45, 0);
                target.AddComponent<BoxCollider>();
                break;
            case "scaled sphere":
                // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 4 =
                // 2, so the hit is at 8. Using the z factor of 2 would give 9.
                target.Transform.LocalScale = new Vector3(1, 4, 2);
                target.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
                break;
        }

        Assert.True(PhysicsWorld.Of(engine).Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Distance, 3);
    }

    [Fact]
    public void Ray_skips_triggers_when_asked_and_colliders_it_starts_inside()
    {
        var engine = TestEngine.Create();
        var trigger = Box(engine, new Vector3(0, 0, 3), Vector3.One, name: "trigger");
        trigger.IsTrigger = true;
        // The ray starts inside this sphere, so neither query may report it, although it is the
        // closest collider.
        Sphere(engine, Vector3.Zero, 1f, name: "around origin");
        Box(engine, new Vector3(0, 0, 8), Vector3.One, name: "wall");
        var world = PhysicsWorld.Of(engine);

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var ignoring, 100f, LayerMask.Everything, QueryTriggerInteraction.Ignore));
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var colliding, 100f, LayerMask.Everything, QueryTriggerInteraction.Collide));

        Assert.Equal("wall", ignoring.Collider.Name);
        Assert.Equal("trigger", colliding.Collider.Name);
    }

    [Fact]
    public void Ray_finds_moved_large_and_switched_off_colliders_correctly()
    {
        var engine = TestEngine.Create();
        var ground = Box(engine, new Vector3(0, -0.5f, 0), new Vector3(2000, 1, 2000), name: "ground");
        var crate = Box(engine, new Vector3(50, 0.5f, 0), Vector3.One, name: "crate");
        var world = PhysicsWorld.Of(engine);
        // The crate was made off to the side and is moved into the ray's path only afterwards, so
        // the ray must find it at its new place and not where it was added.
        crate.Transform.Position = new Vector3(0, 0.5f, 300);
        engine.Step(STEP);

        Assert.True(world.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var ahead, 1000f, LayerMask.Everything));
        Assert.True(world.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var down));
        crate.GameObject.SetActive(false);
        // No step runs after the crate is switched off, so it must vanish from queries at once.
        // The ground can't block this ray, which runs 0.5 above it.
        var blocked = world.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out _, 1000f, LayerMask.Everything);

        Assert.Same(crate, ahead.Collider);
        Assert.Equal(299.5f, ahead.Distance, 2);
        Assert.Same(ground, down.Collider);
        Assert.Equal(10f, down.Distance, 3);
        Assert.False(blocked);
    }
}
