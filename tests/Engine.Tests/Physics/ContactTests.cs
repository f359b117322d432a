/*
 * Checks when collision notifications are sent and what they carry, using kinematic spheres that
 * move by fixed amounts into box walls. Each test builds its scene with the PhysicsObjects
 * helpers, moves a body, runs physics steps and then compares what an EventRecorder or
 * CollisionProbe heard. Two tests also call SweepTestAll before the contact step, because that
 * step may reuse a sweep's result and must still report the right contacts.
 */
using System.Numerics;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Contact_enter_is_sent_once_per_touch_to_both_sides()
    {
        var engine = TestEngine.Create();
        var wall = Box(engine, new Vector3(0, 0, 5), new Vector3(4, 4, 1), name: "wall");
        var wallEvents = wall.GameObject.AddComponent<EventRecorder>();
        var mover = Sphere(engine, Vector3.Zero, 0.5f, name: "mover");
        var body = Body(mover, kinematic: true);
        var moverEvents = mover.GameObject.AddComponent<EventRecorder>();

        // Slide into the wall, rest against it, leave and come back.
        float[] path = [3f, 4f, 4f, 4.1f, 4f, 2f, 4f];
        foreach (var z in path)
        {
            body.MovePosition(new Vector3(0, 0, z));
            engine.Step(STEP);
        }

        Assert.Equal(["hit wall", "hit wall"], moverEvents.Events);
        Assert.Equal(["hit mover", "hit mover"], wallEvents.Events);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Contact_reports_the_point_normal_and_other_body()
    {
        var engine = TestEngine.Create();
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, just where the ball of
        // radius 0.5 at height 0.5 touches it.
        var ground = Box(engine, new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), name: "ground");
        var groundEvents = ground.GameObject.AddComponent<EventRecorder>();
        Collision? seen = null;
        ContactPoint contact = default;
        var ball = Sphere(engine, new Vector3(0, 0.5f, 0), 0.5f, name: "ball");
        var body = Body(ball, kinematic: true);
        ball.GameObject.AddComponent<CollisionProbe>(p => p.OnHit = c =>
        {
            seen = c;
            // The contact is read while the callback runs, so the asserts below don't depend on
            // the Collision still holding it after the step.
            contact = c.GetContact(0);
        });

        engine.Step(STEP);

        Assert.NotNull(seen);
        Assert.Same(ground, seen!.Collider);
        // The ground has a collider but no Rigidbody, so the other body is null.
        Assert.Null(seen.Rigidbody);
        Assert.Equal(0f, contact.Point.Y, 3);
        // Seen from the ball, the normal points out of the ground towards it, which is straight
        // up.
        Assert.Equal(1f, contact.Normal.Y, 3);
        Assert.Equal(["hit ball"], groundEvents.Events);
        Assert.NotNull(body);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Bodies_swept_before_a_step_each_touch_what_they_reached_and_nothing_of_the_others(int stepsBetween)
    {
        // The contact step reuses each sweep's finds from one shared list: ranges must not mix, and
        // finds from a step that has passed must not be used again.
        var engine = TestEngine.Create();
        var movers = new List<(Rigidbody Body, EventRecorder Events)>();
        for (var i = 0; i < 4; i++)
        {
            // The lanes are 10 apart, so a sweep can reach only the wall of its own lane; a hit
            // with another number would mean that finds were mixed up.
            Box(engine, new Vector3(i * 10f, 0, 2f), new Vector3(2, 2, 1), name: "wall" + i);
            var sphere = Sphere(engine, new Vector3(i * 10f, 0, 0), 0.5f, name: "mover" + i);
            movers.Add((Body(sphere, kinematic: true), sphere.GameObject.AddComponent<EventRecorder>()));
        }

        engine.StepFrames(stepsBetween, STEP);
        var hits = new List<RaycastHit>();
        foreach (var (body, _) in movers)
        {
            // The gap between sphere and wall is 1.5 - 0.5 = 1, so a sweep of 1.2 finds the wall
            // and the move of 1.05 ends 0.05 inside it. All four sweeps are made before the step,
            // so their finds wait side by side.
            Assert.Equal(1, body.SweepTestAll(Vector3.UnitZ, 1.2f, hits));
            body.Transform.Position += Vector3.UnitZ * 1.05f;
        }

        engine.Step(STEP);

        for (var i = 0; i < movers.Count; i++)
        {
            Assert.Equal(["hit wall" + i], movers[i].Events.Events);
        }

        engine.AssertNoErrors();
    }

    /// <summary>
    /// What happens to the body after its empty sweep. Only in the first case does it end where the
    /// sweep had already looked.
    /// </summary>
    public enum AfterEmptySweep
    {
        MovedAsSwept,
        MovedOntoTheWall,
        GivenASecondColliderAtTheWall,
    }

    [Theory]
    [InlineData(AfterEmptySweep.MovedAsSwept, false)]
    [InlineData(AfterEmptySweep.MovedOntoTheWall, true)]
    [InlineData(AfterEmptySweep.GivenASecondColliderAtTheWall, true)]
    public void A_body_whose_sweep_found_nothing_still_meets_what_it_touches_after(AfterEmptySweep after, bool hits)
    {
        // The contact step passes by bodies that ended inside an empty sweep of their physics update;
        // anything else must be asked afresh.
        var engine = TestEngine.Create();
        Box(engine, new Vector3(0, 0, 10f), new Vector3(4, 4, 1), name: "wall");
        var mover = Sphere(engine, Vector3.Zero, 0.5f, name: "mover");
        var body = Body(mover, kinematic: true);
        var events = mover.GameObject.AddComponent<EventRecorder>();
        engine.Step(STEP);

        mover.GameObject.AddComponent<PhysicsUpdateProbe>(p => p.OnFixedUpdate = () =>
        {
            // The wall's face is at 9.5 and the sphere would reach only 1.5, so the sweep is
            // empty.
            Assert.Equal(0, body.SweepTestAll(Vector3.UnitZ, 1f, []));
            switch (after)
            {
                case AfterEmptySweep.MovedAsSwept:
                    // The body ends at z = 1, exactly the end of the sweep, so no contact may be
                    // reported.
                    body.Transform.Position += Vector3.UnitZ;
                    break;
                case AfterEmptySweep.MovedOntoTheWall:
                    // The front of the sphere is now at 9.7, which is 0.2 inside the wall and far
                    // beyond the swept stretch.
                    body.Transform.Position = new Vector3(0, 0, 9.2f);
                    break;
                case AfterEmptySweep.GivenASecondColliderAtTheWall:
                    body.Transform.Position += Vector3.UnitZ;
                    var arm = new Glidefire.Core.GameObject("arm", body.Transform);
                    // The body stands at z = 1, so the arm lies at 1 + 8.2 = 9.2 and touches the
                    // wall. The body itself moved just as swept; only the new collider, which the
                    // sweep never covered, makes the contact.
                    arm.Transform.LocalPosition = new Vector3(0, 0, 8.2f);
                    arm.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
                    break;
            }

            // Clearing the callback makes the sweep and the move happen in one physics update
            // only.
            p.OnFixedUpdate = null;
        });

        engine.Step(STEP);

        Assert.Equal(hits ? ["hit wall"] : [], events.Events);
        engine.AssertNoErrors();
    }

    private sealed class PhysicsUpdateProbe : Glidefire.Core.Component
    {
        public Action? OnFixedUpdate { get; set; }

        protected override void FixedUpdate() => OnFixedUpdate?.Invoke();
    }

    private sealed class CollisionProbe : Glidefire.Core.Component, ICollisionListener
    {
        public Action<Collision>? OnHit { get; set; }

        public void OnCollisionEnter(Collision collision) => OnHit?.Invoke(collision);
    }
}
