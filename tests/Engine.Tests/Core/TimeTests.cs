/*
 * Checks the engine's frame timing and the evaluation of animation curves. TimeTests steps an
 * engine by chosen frame lengths and reads its Time values or counts FixedUpdate calls.
 * AnimationCurveTests needs no engine and compares sampled curve values with worked results.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class TimeTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }

    [Theory]
    [InlineData(30, 100)]
    [InlineData(60, 100)]
    [InlineData(144, 100)]
    public void Physics_runs_fifty_steps_per_game_second_at_any_frame_rate(int fps, int seconds)
    {
        var engine = TestEngine.Create();
        var counter = engine.CreateObject("counter").AddComponent<FixedCounter>();
        engine.StepFrames(fps * seconds, 1f / fps);

        // Adding rounded float frame times can leave the last physics step just short of due, so
        // one fewer is accepted.
        Assert.InRange(counter.Steps, (50 * seconds) - 1, 50 * seconds);
    }

    [Fact]
    public void Frames_take_zero_one_or_two_physics_steps_as_time_accumulates()
    {
        var engine = TestEngine.Create();
        var counter = engine.CreateObject("counter").AddComponent<FixedCounter>();
        var perFrame = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            var before = counter.Steps;
            engine.Step(1f / 30f);
            perFrame.Add(counter.Steps - before);
        }

        // A physics step takes 0.02 seconds and a frame brings 0.0333. The first frame runs one
        // and keeps 0.0133; the second has 0.0467, runs two and keeps 0.0067; the third has 0.04
        // and runs two. Then the pattern repeats.
        Assert.Equal([1, 2, 2, 1, 2, 2], perFrame);

        var fast = TestEngine.Create();
        var fastCounter = fast.CreateObject("counter").AddComponent<FixedCounter>();
        fast.Step(1f / 144f);
        Assert.Equal(0, fastCounter.Steps);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    public void Time_scale_scales_game_time_but_not_real_time(float scale, float expectedGameSeconds)
    {
        var engine = TestEngine.Create();
        engine.Time.TimeScale = scale;
        // Sixty default frames add up to one real second, so game time should equal the scale.
        engine.StepFrames(60);

        Assert.Equal(expectedGameSeconds, engine.Time.Time, 3);
        Assert.Equal(1f, engine.Time.UnscaledTime, 3);
        Assert.Equal(60, engine.Time.FrameCount);
    }

    [Fact]
    public void A_stalled_frame_is_capped()
    {
        var engine = TestEngine.Create();
        engine.Step(5f);
        Assert.Equal(GameTime.DEFAULT_MAXIMUM_DELTA, engine.Time.DeltaTime, 5);
    }

    [Fact]
    public void Negative_time_scale_is_refused()
    {
        var engine = TestEngine.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Time.TimeScale = -1f);
    }
}

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)] // clamped before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)] // flat tangents: smooth step is 0.5 in the middle
    [InlineData(0.25f, 0.15625f)] // 3t^2 - 2t^3
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)] // clamped after the last key
    public void Ease_in_out_curve_is_a_hermite_smooth_step(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_segment_and_linear_keys_give_a_line()
    {
        Assert.Equal(2.5f, AnimationCurve.Linear(0f, 0f, 2f, 5f).Evaluate(1f), 5);
        // Both keys have value 0, so the tangents alone shape the curve: 4 leaving the first key
        // and 4 entering the second.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 4f), new Keyframe(1f, 0f, 4f, 0f));
        // h10 * 4 + h11 * 4 at t = 0.5: 0.125 * 4 - 0.125 * 4 = 0.
        Assert.Equal(0f, curve.Evaluate(0.5f), 5);
        // Away from the middle the two tangent terms no longer cancel: 0.512 - 0.128 = 0.384.
        Assert.Equal((0.128f * 4f) - (0.032f * 4f), curve.Evaluate(0.2f), 4);
        // A curve without keys gives 0 at any time instead of failing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }
}
