/*
 * Drives SplineFollower through a headless engine in fixed steps and compares where it ends up
 * with hand-computed travel. Most cases use Straight, whose spline runs from z = 0 to z = 100, so
 * a percent times 100 is the expected z. SetPercent chooses the start, StepSeconds lets the
 * follower move, and the assertions read its transform, percent and end events.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Splines;

namespace Glidefire.Tests.Splines;

public class SplineFollowerTests
{
    private const float FRAME = 0.05f;

    private static (Spline Spline, SplineFollower Follower) Straight(Engine engine, float speed, SplineWrapMode wrap = SplineWrapMode.Stop)
    {
        // Evenly spaced points on one line keep the sum simple: one unit of travel is 0.01 of the
        // percent range.
        var spline = SplineTests.Make(engine, false, new(0f, 0f, 0f), new(0f, 0f, 50f), new(0f, 0f, 100f));
        var follower = engine.CreateObject("follower").AddComponent<SplineFollower>(f =>
        {
            f.Speed = speed;
            f.WrapMode = wrap;
        });
        follower.Spline = spline;
        return (spline, follower);
    }

    [Theory]
    [InlineData(5f, 0d, 2f, 10f)]
    [InlineData(-5f, 0.5d, 2f, 40f)]
    [InlineData(12.5f, 0.1d, 4f, 60f)]
    public void A_follower_at_speed_s_covers_s_times_t(float speed, double start, float seconds, float expectedZ)
    {
        var engine = TestEngine.Create();
        var (_, follower) = Straight(engine, speed);
        follower.SetPercent(start);

        // Second case: start at z = 50, move at -5 for 2 s, and arrive at 50 - 10 = 40.
        engine.StepSeconds(seconds, FRAME);

        Assert.Equal(expectedZ, follower.Transform.Position.Z, 2);
        Assert.Equal(expectedZ / 100d, follower.Percent, 4);
        // A negative speed also turns the follower to face -z, the way it travels.
        var facing = Vector3.UnitZ * MathF.Sign(speed);
        Assert.True(Vector3.Distance(facing, follower.Transform.Forward) < 1e-3f);
    }

    [Theory]
    [InlineData(SplineWrapMode.Stop, 20f, 3f, 100f)]
    [InlineData(SplineWrapMode.Loop, 20f, 3f, 10f)]
    [InlineData(SplineWrapMode.PingPong, 20f, 3f, 90f)]
    [InlineData(SplineWrapMode.Stop, -20f, 3f, 0f)]
    [InlineData(SplineWrapMode.Loop, -20f, 3f, 90f)]
    [InlineData(SplineWrapMode.PingPong, -20f, 3f, 10f)]
    public void Wrap_modes_decide_what_happens_at_the_ends(SplineWrapMode wrap, float speed, float seconds, float expectedZ)
    {
        var engine = TestEngine.Create();
        var (_, follower) = Straight(engine, speed, wrap);
        follower.SetPercent(0.5);
        var ends = 0;
        follower.onEndReached += _ => ends++;
        follower.onBeginningReached += _ => ends++;

        // From the middle, 60 units of travel reach an end after 50 and go on 10 more.
        engine.StepSeconds(seconds, FRAME);

        // At +20, Stop holds at 100, Loop carries the extra 10 over to z = 10, and PingPong comes
        // back to 90. The negative speeds mirror this.
        Assert.Equal(expectedZ, follower.Transform.Position.Z, 2);
        // Both events feed one counter, so 1 means a single end was reported, whichever it was.
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Ping_pong_turns_the_follower_round()
    {
        var engine = TestEngine.Create();
        var (_, follower) = Straight(engine, 20f, SplineWrapMode.PingPong);
        follower.SetPercent(0.9);

        // From z = 90, 20 units of travel take 10 to reach the end and 10 to come back, so the
        // follower is on its return leg.
        engine.StepSeconds(1f, FRAME);

        Assert.True(Vector3.Distance(-Vector3.UnitZ, follower.Transform.Forward) < 1e-3f);
    }

    [Fact]
    public void Motion_offset_is_sideways_and_up_in_the_followers_frame()
    {
        var engine = TestEngine.Create();
        var spline = SplineTests.Make(engine, false, new(0f, 0f, 0f), new(100f, 0f, 0f));
        var follower = engine.CreateObject("follower").AddComponent<SplineFollower>();
        follower.Spline = spline;
        follower.Follow = false;
        follower.SetPercent(0.5);

        // No step runs in this test, so the setter itself has to move the follower.
        follower.MotionOffset = new Vector2(2f, 3f);

        // Travelling along +x, the follower's right is -z.
        var p = follower.Transform.Position;
        Assert.Equal(50f, p.X, 3);
        Assert.Equal(3f, p.Y, 3);
        Assert.Equal(-2f, p.Z, 3);
    }

    [Fact]
    public void Set_percent_places_at_once_without_end_events_and_a_disabled_follower_stands_still()
    {
        var engine = TestEngine.Create();
        var (_, follower) = Straight(engine, 10f);
        var ends = 0;
        follower.onEndReached += _ => ends++;

        // Landing exactly on the end is the case that could raise onEndReached; the count is
        // checked further down.
        follower.SetPercent(1d);
        Assert.Equal(100f, follower.Transform.Position.Z, 3);
        follower.SetPercent(0.2);
        follower.Enabled = false;
        // At speed 10 a moving follower would leave z = 20 for z = 30. The same holds for the
        // second step below, where only Follow is off.
        engine.StepSeconds(1f, FRAME);

        Assert.Equal(0, ends);
        Assert.Equal(20f, follower.Transform.Position.Z, 3);

        follower.Enabled = true;
        follower.Follow = false;
        engine.StepSeconds(1f, FRAME);
        Assert.Equal(20f, follower.Transform.Position.Z, 3);
    }

    [Fact]
    public void Rebuild_picks_up_a_changed_spline_at_once()
    {
        var engine = TestEngine.Create();
        var (spline, follower) = Straight(engine, 0f);
        follower.SetPercent(0.5);

        // Index 2 is the last point, so the spline grows from 100 to 200 units while the percent
        // stays 0.5. With speed 0 and no step, only Rebuild can move the follower off z = 50.
        spline.SetPoint(2, new Vector3(0f, 0f, 200f));
        follower.Rebuild();

        Assert.True(follower.Transform.Position.Z > 60f);
    }
}
