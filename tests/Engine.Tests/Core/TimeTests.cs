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
