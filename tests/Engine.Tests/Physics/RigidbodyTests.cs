/*
 * Checks how bodies answer to forces, explosions, gravity, kinematic switching and contact with
 * the ground, and which body a collider belongs to. Most tests build a body with the
 * PhysicsObjects helpers, change it, run steps of 0.02 s and compare velocity or position with
 * values worked out by hand. Forces of the Force kind wait for the next step, while a velocity
 * change can be read straight away. Gravity is switched off wherever it would disturb the expected
 * number.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// With a push of 10, a mass of 2 and a step of 0.02: Force gives 10 / 2 * 0.02 = 0.1,
    /// Acceleration leaves out the mass for 0.2, Impulse leaves out the time for 5, and
    /// VelocityChange leaves out both for 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_as_documented(ForceMode mode, float expected)
    {
        var engine = TestEngine.Create();
        var body = Body(Sphere(engine, Vector3.Zero, 0.5f), kinematic: false, gravity: false);
        body.Mass = 2f;

        body.AddForce(new Vector3(10, 0, 0), mode);
        engine.Step(STEP);

        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Explosion_pushes_outward_and_falls_off_to_nothing_at_the_radius()
    {
        var engine = TestEngine.Create();
        var near = Body(Sphere(engine, new Vector3(2, 0, 0), 0.5f), kinematic: false, gravity: false);
        var far = Body(Sphere(engine, new Vector3(0, 0, -6), 0.5f), kinematic: false, gravity: false);
        var outside = Body(Sphere(engine, new Vector3(0, 11, 0), 0.5f), kinematic: false, gravity: false);
        var center = Vector3.Zero;

        foreach (var body in new[] { near, far, outside })
        {
            // The push shrinks linearly with the distance from the centre to the body's position:
            // at 2 of 10 it is 100 * 0.8 = 80, at 6 it is 40, and at 11 nothing.
            body.AddExplosionForce(100f, center, 10f, 0f, ForceMode.VelocityChange);
        }

        // Velocity is read without a step in between, so this mode must act at once.
        Assert.Equal(80f, near.Velocity.X, 3);
        Assert.Equal(80f, near.Velocity.Length(), 3);
        Assert.Equal(-40f, far.Velocity.Z, 3);
        Assert.Equal(40f, far.Velocity.Length(), 3);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Explosion_upwards_modifier_lifts()
    {
        var engine = TestEngine.Create();
        var body = Body(Sphere(engine, new Vector3(5, 0, 0), 0.5f), kinematic: false, gravity: false);

        // The modifier lowers the centre by 5 for the direction only, so the push runs from (0,
        // -5, 0) to (5, 0, 0), equally right and up. Its strength still uses the true distance: 10
        // * (1 - 5 / 10) = 5, or about 3.54 on each axis.
        body.AddExplosionForce(10f, Vector3.Zero, 10f, upwardsModifier: 5f, ForceMode.VelocityChange);

        Assert.Equal(body.Velocity.X, body.Velocity.Y, 4);
        Assert.Equal(5f * MathF.Sqrt(0.5f), body.Velocity.Y, 4);
        Assert.Equal(5f, body.Velocity.Length(), 4);
    }

    [Fact]
    public void Gravity_pulls_dynamic_bodies_only()
    {
        var engine = TestEngine.Create();
        var falling = Body(Sphere(engine, new Vector3(0, 100, 0), 0.5f), kinematic: false);
        var held = Body(Sphere(engine, new Vector3(5, 100, 0), 0.5f), kinematic: true);

        engine.StepFrames(50, STEP);

        Assert.Equal(-9.81f, falling.Velocity.Y, 2);
        // Velocity is updated before position, so after 50 steps the fall is 9.81 * 0.02 * 0.02 *
        // (1 + 2 + ... + 50), about 5.003, and not the 4.905 of smooth motion. The factor 1.02
        // accounts for that.
        Assert.Equal(100f - (9.81f * 0.5f * 1.02f), falling.Position.Y, 1);
        Assert.Equal(100f, held.Position.Y);
    }

    [Fact]
    public void A_body_turned_kinematic_drops_its_waiting_force_and_falls_afresh_when_turned_back()
    {
        var engine = TestEngine.Create();
        var body = Body(Sphere(engine, new Vector3(0, 100, 0), 0.5f), kinematic: false);
        // This force waits for the next step, but the body turns kinematic before then.
        body.AddForce(new Vector3(0, 0, 1000f));

        body.IsKinematic = true;
        engine.Step(STEP);
        Assert.Equal(new Vector3(0, 100, 0), body.Position);

        body.IsKinematic = false;
        engine.Step(STEP);
        // A force kept through the kinematic spell would show up here as speed along Z.
        Assert.Equal(0f, body.Velocity.Z);
        // Exactly one step of gravity, about -0.196, shows that no fall was stored up while the
        // body was kinematic.
        Assert.Equal(-9.81f * STEP, body.Velocity.Y, 4);
    }

    [Fact]
    public void Bodies_keep_their_kind_and_waiting_moves_when_another_body_leaves_the_world()
    {
        // Leaving swaps the last body into the freed place; what the step knows of it must move along.
        var engine = TestEngine.Create();
        // The order of creation matters: the leaving body comes first and the held one last, so
        // the held body is the one moved into the freed place.
        var leaving = Body(Sphere(engine, new Vector3(0, 50, 0), 0.5f), kinematic: true);
        var falling = Body(Sphere(engine, new Vector3(10, 50, 0), 0.5f), kinematic: false);
        var held = Body(Sphere(engine, new Vector3(20, 50, 0), 0.5f), kinematic: true);
        engine.Step(STEP);

        // The move is still waiting when the other body leaves, so it must follow its own body and
        // not the old place.
        held.MovePosition(new Vector3(20, 60, 0));
        leaving.GameObject.SetActive(false);
        engine.StepFrames(10, STEP);

        Assert.Equal(new Vector3(20, 60, 0), held.Position);
        Assert.True(falling.Position.Y < 50f);
        Assert.Equal(new Vector3(0, 50, 0), leaving.Position);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Debris_lands_on_the_ground_and_comes_to_rest()
    {
        var engine = TestEngine.Create();
        var ground = Box(engine, new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), name: "ground");
        var groundEvents = ground.GameObject.AddComponent<EventRecorder>();
        var piece = engine.CreateObject("piece");
        piece.Transform.Position = new Vector3(0, 5, 0);
        piece.Transform.Rotation = Rotation.Euler(30, 20, 10);
        piece.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 0.5f, 1));
        var body = piece.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(3, 2, 0);
        body.AngularVelocity = new Vector3(0, 0, 4);

        engine.StepSeconds(6f, STEP);

        // Lying flat, the piece has its centre at 0.25, and standing on a side at 0.5, so the
        // range accepts either way of coming to rest.
        Assert.InRange(piece.Transform.Position.Y, 0.2f, 0.9f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // The ray starts inside the piece, and since rays skip colliders they start in, it finds
        // the ground below.
        Assert.True(PhysicsWorld.Of(engine).Raycast(piece.Transform.Position, -Vector3.UnitY, out var below, 2f, LayerMask.Everything, QueryTriggerInteraction.Ignore));
        Assert.Same(ground, below.Collider);

        // Bounces may touch down more than once; lying still touches once and for all.
        var touches = groundEvents.Count("hit piece");
        engine.StepSeconds(2f, STEP);
        Assert.InRange(touches, 1, 6);
        Assert.Equal(touches, groundEvents.Count("hit piece"));
        engine.AssertNoErrors();
    }

    [Fact]
    public void Colliders_follow_the_nearest_enabled_body()
    {
        var engine = TestEngine.Create();
        var root = engine.CreateObject("root");
        var rootBody = root.AddComponent<Rigidbody>();
        var child = new GameObject("child", root.Transform);
        var collider = child.AddComponent<SphereCollider>();

        // The child has no body yet, so its collider belongs to the body found further up the
        // hierarchy.
        Assert.Same(rootBody, collider.AttachedRigidbody);
        var childBody = child.AddComponent<Rigidbody>();
        Assert.Same(childBody, collider.AttachedRigidbody);
        // A disabled body is passed over although it is still on the child, so the root's body
        // takes the collider back.
        childBody.Enabled = false;
        Assert.Same(rootBody, collider.AttachedRigidbody);
        // Once detached, the child has only its disabled body left, so the collider belongs to
        // none and the root's list must empty as well.
        child.Transform.SetParent(null);
        engine.Step(STEP);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Empty(rootBody.AttachedColliders);
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        var engine = TestEngine.Create();
        var body = engine.CreateObject("body").AddComponent<Rigidbody>();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        // The colliders belong to no object or engine, so the setters themselves must do the
        // checking.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider().Radius = float.NaN);
        // Valid axes are 0, 1 and 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CapsuleCollider().Direction = 3);
    }
}
