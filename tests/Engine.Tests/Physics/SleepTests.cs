/*
 * Checks when a dynamic body falls asleep, that sleep holds it exactly still, and what disturbs
 * it. Settled drops a small box onto the ground and runs 3 s, long enough for it to land and
 * sleep; three of the tests start from that state and then push, move or simply leave the box. The
 * remaining test follows a body in flight, which must stay awake.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using static Glidefire.Tests.Physics.PhysicsObjects;

namespace Glidefire.Tests.Physics;

public class SleepTests
{
    /// <summary>
    /// The ways in which the sleeping box is disturbed, one per test case.
    /// </summary>
    public enum Wake
    {
        Explosion,
        Velocity,
        Moved,
        GroundRemoved,
        TouchedByKinematic,
    }

    private static (Engine Engine, Rigidbody Debris, BoxCollider Ground) Settled()
    {
        var engine = TestEngine.Create();
        var ground = Box(engine, new Vector3(0f, -1f, 0f), new Vector3(40f, 2f, 40f), name: "ground");
        // The ground's top is at y = 0 and the box's underside at 1.75, so it lands after about
        // 0.6 s and has the rest of the 3 s to settle.
        var debris = Body(Box(engine, new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), name: "debris"), kinematic: false);
        engine.StepSeconds(3f, STEP);
        return (engine, debris, ground);
    }

    [Fact]
    public void Resting_debris_falls_asleep_on_the_ground_and_stays_put()
    {
        var (engine, debris, _) = Settled();
        Assert.True(debris.IsSleeping);
        var resting = debris.Position;
        Assert.Equal(0.25f, resting.Y, 1);

        engine.StepSeconds(2f, STEP);

        Assert.True(debris.IsSleeping);
        // The comparison is exact: a sleeping body may not drift at all, not even by rounding.
        Assert.Equal(resting, debris.Position);
    }

    [Fact]
    public void A_falling_body_does_not_sleep_at_the_top_of_its_arc()
    {
        var engine = TestEngine.Create();
        var body = Body(Sphere(engine, Vector3.Zero, 0.2f), kinematic: false);
        // At 0.5 upwards the body all but stops after about 0.05 s, so low speed alone must not
        // put it to sleep. After 1 s it has fallen to about -4.5.
        body.Velocity = new Vector3(0f, 0.5f, 0f);
        engine.StepSeconds(1f, STEP);
        Assert.False(body.IsSleeping);
        Assert.True(body.Position.Y < -1f);
    }

    [Theory]
    [InlineData(Wake.Explosion)]
    [InlineData(Wake.Velocity)]
    [InlineData(Wake.Moved)]
    [InlineData(Wake.GroundRemoved)]
    [InlineData(Wake.TouchedByKinematic)]
    public void Sleeping_debris_wakes_when_hit_moved_or_left_unsupported(Wake wake)
    {
        var (engine, debris, ground) = Settled();
        Assert.True(debris.IsSleeping);
        var resting = debris.Position;

        switch (wake)
        {
            case Wake.Explosion:
                // The centre lies to the right of the box and below it, about 1.1 away and well
                // within the radius of 5, so the push goes left and up.
                debris.AddExplosionForce(300f, resting + new Vector3(1f, -0.5f, 0f), 5f);
                break;
            case Wake.Velocity:
                debris.Velocity = new Vector3(0f, 4f, 0f);
                break;
            case Wake.Moved:
                // The move goes through the Transform and not through the body, so the physics
                // world has to notice it by itself.
                debris.Transform.Position = resting + new Vector3(0f, 3f, 0f);
                break;
            case Wake.GroundRemoved:
                // Nothing touches the box itself here; only losing its support can set it falling.
                ground.GameObject.SetActive(false);
                break;
            case Wake.TouchedByKinematic:
                var pusher = Body(Sphere(engine, resting + new Vector3(3f, 0f, 0f), 0.5f, name: "pusher"), kinematic: true, gravity: false);
                // The pusher starts 2.25 clear of the box and is carried in by the next step. Its
                // radius of 0.5 then reaches the middle of the box, an overlap of 0.25 that must
                // push it away.
                pusher.MovePosition(resting + new Vector3(0.5f, 0f, 0f));
                break;
        }

        engine.StepFrames(10, STEP);

        Assert.True(debris.Position != resting, $"the debris stayed at {debris.Position}");
    }

    [Fact]
    public void A_sleeping_body_keeps_its_contact_with_the_ground_without_a_new_enter()
    {
        var (engine, debris, _) = Settled();
        // The recorder is added after landing, so the first touch is not in it and any entry would
        // be a new enter.
        var recorder = debris.GameObject.AddComponent<EventRecorder>();
        engine.StepSeconds(1f, STEP);
        // The box wakes and slides at most 0.1 in the five steps, never leaving the ground, so the
        // old contact must carry on.
        debris.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        engine.StepFrames(5, STEP);

        Assert.Equal(0, recorder.Count("hit ground"));
    }
}
