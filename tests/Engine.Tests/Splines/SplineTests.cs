/*
 * Tests the geometry of Spline: length, percent measured as distance, world-space evaluation,
 * closing and degenerate input. Make and Arc build the splines here and also serve the follower
 * and projector tests, so changing Arc's points changes the curve those projector cases search.
 * Expected values come from straight lines where the answer is plain, and from fine sampling where
 * the curve bends.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Splines;

namespace Glidefire.Tests.Splines;

public class SplineTests
{
    internal static Spline Make(Engine engine, bool closed, params Vector3[] points)
    {
        var spline = engine.CreateObject("spline").AddComponent<Spline>();
        spline.SetPoints(points);
        spline.Closed = closed;
        return spline;
    }

    internal static Spline Arc(Engine engine) =>
        Make(engine, false, new(0f, 0f, 0f), new(10f, 0f, 10f), new(20f, 0f, 0f), new(30f, 0f, 12f), new(45f, 0f, 5f));

    [Fact]
    public void A_straight_spline_is_as_long_as_the_distance_between_its_ends()
    {
        var engine = TestEngine.Create();
        // The middle point sits at 4, not 5, so the segments are unequal. Percent 0.25 must still
        // give z = 2.5, which holds only if percent follows distance and not the point index.
        var spline = Make(engine, false, new(0f, 0f, 0f), new(0f, 0f, 4f), new(0f, 0f, 10f));

        Assert.Equal(10f, spline.Length, 3);
        Assert.Equal(2.5f, spline.CalculateLength(0.5, 0.75), 3);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2.5f), spline.EvaluatePosition(0.25)) < 1e-3f);
    }

    [Fact]
    public void Control_points_are_local_to_the_object_and_evaluated_in_world_space()
    {
        var engine = TestEngine.Create();
        var spline = Make(engine, false, new(0f, 0f, 0f), new(0f, 0f, 10f));
        spline.Transform.Position = new Vector3(5f, 1f, 0f);
        // A yaw of 90 degrees turns local +z into world +x, so the end point (0, 0, 10) becomes
        // (10, 0, 0) and then (15, 1, 0) with the position added.
        spline.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);

        var end = spline.Evaluate(1d);

        Assert.Equal(15f, end.Position.X, 3);
        Assert.Equal(1f, end.Position.Y, 3);
        Assert.Equal(1f, end.Forward.X, 3);
        Assert.Equal(1f, end.Up.Y, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Percent_maps_to_distance_within_one_percent(bool closed)
    {
        var engine = TestEngine.Create();
        var spline = Arc(engine);
        spline.Closed = closed;

        // Walk the curve finely and compare the distance covered with percent × length.
        var walked = 0f;
        var previous = spline.EvaluatePosition(0d);
        for (var i = 1; i <= 2000; i++)
        {
            var percent = i / 2000d;
            var point = spline.EvaluatePosition(percent);
            walked += Vector3.Distance(previous, point);
            previous = point;
            if (i % 200 == 0)
            {
                // Runs at ten places along the curve. The margin is 1% of the whole length, not of
                // the distance covered so far.
                Assert.InRange(walked, (percent * spline.Length) - (0.01 * spline.Length), (percent * spline.Length) + (0.01 * spline.Length));
            }
        }
    }

    [Fact]
    public void The_curve_passes_through_its_control_points_and_a_closed_one_returns_to_the_start()
    {
        var engine = TestEngine.Create();
        var spline = Arc(engine);
        // Finds for each control point the closest of 1001 samples. The curve is a little over 60
        // units long, so samples lie about 0.06 apart and a point on the curve can be some 0.03
        // from the nearest one, inside the 0.05 limit.
        var nearest = spline.Points.Select(p => Enumerable.Range(0, 1001).Min(i => Vector3.Distance(p, spline.EvaluatePosition(i / 1000d))));
        Assert.All(nearest, d => Assert.True(d < 0.05f, $"{d}"));

        spline.Closed = true;
        Assert.True(Vector3.Distance(spline.EvaluatePosition(1d), spline.EvaluatePosition(0d)) < 1e-3f);
        // Closing adds the stretch from the last point back to the first, so the result must
        // exceed a fresh open arc.
        Assert.True(spline.Length > Arc(engine).Length);
    }

    [Fact]
    public void Degenerate_splines_have_no_length()
    {
        var engine = TestEngine.Create();
        // With one point there is no segment to measure, yet evaluation must still return that
        // point for any percent tried, and projection must return 0.
        var single = Make(engine, false, new Vector3(1f, 2f, 3f));

        Assert.Equal(0f, single.Length);
        Assert.Equal(new Vector3(1f, 2f, 3f), single.EvaluatePosition(0.7));
        Assert.Equal(0d, single.Project(Vector3.Zero));
    }

    [Fact]
    public void Moving_the_spline_object_moves_the_curve()
    {
        var engine = TestEngine.Create();
        var spline = Make(engine, false, new(0f, 0f, 0f), new(0f, 0f, 10f));
        // Evaluating before the move matters: a world position kept from this call would make the
        // second assertion fail.
        Assert.Equal(0f, spline.EvaluatePosition(0.5).X);

        spline.Transform.Position = new Vector3(3f, 0f, 0f);

        Assert.Equal(3f, spline.EvaluatePosition(0.5).X, 4);
    }
}
