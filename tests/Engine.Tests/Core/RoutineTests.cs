using System.Collections;
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static IEnumerator Mark(List<string> log, Func<float> clock, object wait, string label)
    {
        log.Add($"start {clock():F2}");
        yield return wait;
        log.Add($"{label} {clock():F2}");
    }

    [Fact]
    public void Waiting_seconds_counts_game_time_and_pauses_with_the_time_scale()
    {
        var engine = TestEngine.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        var log = new List<string>();
        engine.Step(0.1f);
        host.StartRoutine(Mark(log, () => engine.Time.Time, new WaitForSeconds(1f), "done"));

        engine.Time.TimeScale = 0f;
        engine.StepFrames(120, 0.1f);
        Assert.Single(log);

        engine.Time.TimeScale = 1f;
        engine.StepFrames(9, 0.1f);
        Assert.Single(log);
        engine.Step(0.1f);
        Assert.Equal(["start 0.10", "done 1.10"], log);
    }

    [Fact]
    public void Waiting_real_seconds_ignores_the_time_scale()
    {
        var engine = TestEngine.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        var log = new List<string>();
        engine.Time.TimeScale = 0f;
        host.StartRoutine(Mark(log, () => engine.Time.UnscaledTime, new WaitForSecondsRealtime(0.5f), "done"));
        engine.StepFrames(5, 0.1f);

        Assert.Equal(["start 0.00", "done 0.50"], log);
    }

    [Fact]
    public void Null_waits_one_frame_and_nested_routines_run_inline()
    {
        var engine = TestEngine.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        var frames = new List<int>();

        IEnumerator Inner()
        {
            frames.Add(engine.Time.FrameCount);
            yield return null;
            frames.Add(engine.Time.FrameCount);
        }

        IEnumerator Outer()
        {
            yield return Inner();
            frames.Add(engine.Time.FrameCount);
            yield return new WaitUntil(() => engine.Time.FrameCount >= 5);
            frames.Add(engine.Time.FrameCount);
        }

        engine.Step(0.1f);
        host.StartRoutine(Outer());
        engine.StepFrames(6, 0.1f);

        Assert.Equal([1, 2, 2, 5], frames);
    }

    [Fact]
    public void Switching_the_object_off_or_destroying_the_component_stops_its_routines()
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("host");
        var host = go.AddComponent<Host>();
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var routine = host.StartRoutine(Forever());
        engine.StepFrames(3);
        go.SetActive(false);
        engine.StepFrames(3);
        go.SetActive(true);
        engine.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(4, ticks);

        var second = host.StartRoutine(Forever());
        host.Destroy();
        engine.Step(TestEngine.FRAME);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var engine = TestEngine.Create();
        var go = engine.CreateObject("host");
        var host = go.AddComponent<Host>();
        go.SetActive(false);
        using var log = Log.Capture();

        var routine = host.StartRoutine(Enumerable.Empty<object>().GetEnumerator());

        Assert.False(routine.IsRunning);
        Assert.Contains(log.Warnings, w => w.Contains("inactive"));
    }
}
