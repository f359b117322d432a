/*
 * Tests that SplineProjector finds the point of a spline nearest to its target, both on an
 * explicit Rebuild and during an engine step. The curved case has no simple formula for the
 * answer, so a brute-force search over the same spline supplies the reference.
 */
using System.Numerics;
using Glidefire.Splines;

namespace Glidefire.Tests.Splines;

public class SplineProjectorTests
{
    [Theory]
    [InlineData(12f, 5f, 6f)]
    [InlineData(30f, 30f, 10f)]
    [InlineData(-10f, 0f, -10f)]
    [InlineData(50f, 0f, 0f)]
    public void The_projector_finds_the_nearest_point_of_a_curved_spline(float x, float y, float z)
    {
        var engine = TestEngine.Create();
        var spline = SplineTests.Arc(engine);
        var target = engine.CreateObject("target").Transform;
        target.Position = new Vector3(x, y, z);
        var projector = engine.CreateObject("projector").AddComponent<SplineProjector>();
        projector.Spline = spline;
        projector.ProjectTarget = target;

        projector.Rebuild();

        // Samples the percent range in steps of 0.00005, both ends included.
        var bestPercent = Enumerable.Range(0, 20001).Select(i => i / 20000d)
            .MinBy(p => Vector3.DistanceSquared(spline.EvaluatePosition(p), target.Position));
        var best = Vector3.Distance(spline.EvaluatePosition(bestPercent), target.Position);
        var found = Vector3.Distance(projector.Result.Position, target.Position);
        // Distance is the main test because it hardly changes around the nearest point, where
        // small percent errors do no harm. The percent check below rules out a match on another
        // stretch of the curve.
        Assert.True(found <= best + 1e-3f, $"found {found} at {projector.Percent}, best {best} at {bestPercent}");
        Assert.Equal(bestPercent, projector.Percent, 2);
    }

    [Fact]
    public void The_projector_follows_its_target_every_frame()
    {
        var engine = TestEngine.Create();
        var spline = SplineTests.Make(engine, false, new(0f, 0f, 0f), new(0f, 0f, 100f));
        var target = engine.CreateObject("target").Transform;
        var projector = engine.CreateObject("projector").AddComponent<SplineProjector>();
        projector.Spline = spline;
        projector.ProjectTarget = target;

        target.Position = new Vector3(4f, 0f, 25f);
        // Rebuild is not called here, so the step alone must update the result. The target's x of
        // 4 is at right angles to the spline and leaves the percent at 25 / 100.
        engine.Step(TestEngine.FRAME);

        Assert.Equal(0.25, projector.Percent, 3);
    }
}
