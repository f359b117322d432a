/*
 * Checks how components run routines, which are iterators that the engine resumes frame by frame.
 * StartRoutine runs the body at once up to its first yield, and later steps resume it when the
 * yielded wait is over. The tests note the time or frame at each resume, then restart, stop or
 * destroy routines and compare the notes. Most steps last 0.1 seconds, so the times are easy to
 * follow.
 */
using System.Collections;
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Logs once when started and once when the wait ends, each with the time read from the clock
    /// at that moment. A null wait lasts one frame.
    /// </summary>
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
        // These frames add 12 real seconds but no game time, so the wait of one second does not
        // move.
        engine.StepFrames(120, 0.1f);
        Assert.Single(log);

        engine.Time.TimeScale = 1f;
        // Nine frames bring game time from 0.10 to 1.00, still short of 1.10, where the wait ends.
        // The tenth frame reaches it.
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
            // Inner logs frame 1, waits, and logs frame 2. Outer goes on in that same frame, which
            // is why 2 appears twice, and then waits until frame 5.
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
    public void Restarting_a_waiting_routine_drops_its_old_body_and_wait_and_runs_the_new_one_now()
    {
        var engine = TestEngine.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        var log = new List<string>();
        engine.Step(0.1f);
        // This wait can never end, so a "never" entry would mean that the old body was resumed.
        var first = host.StartRoutine(Mark(log, () => engine.Time.Time, new WaitUntil(() => false), "never"));
        engine.StepFrames(3, 0.1f);

        // The new body starts inside this call, at 0.40, and its wait of 0.5 ends at 0.90. The
        // sixth step shows that nothing more is logged.
        var again = host.RestartRoutine(first, Mark(log, () => engine.Time.Time, new WaitForSeconds(0.5f), "done"));
        engine.StepFrames(6, 0.1f);

        Assert.Same(first, again);
        Assert.Equal(["start 0.10", "start 0.40", "done 0.90"], log);
        Assert.False(again.IsRunning);
        engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void An_ended_routine_restarted_runs_again_once_a_frame(int framesAfterItsEnd)
    {
        var engine = TestEngine.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        var frames = new List<int>();

        IEnumerator Count(int times)
        {
            for (var i = 0; i < times; i++)
            {
                frames.Add(engine.Time.FrameCount);
                yield return null;
            }
        }

        var routine = host.StartRoutine(Count(1));
        // Count(1) records once and yields; the first step resumes it and ends it. The extra steps
        // vary how long the routine has been over before it is restarted.
        engine.StepFrames(1 + framesAfterItsEnd, 0.1f);
        Assert.False(routine.IsRunning);
        frames.Clear();

        var again = host.RestartRoutine(routine, Count(3));
        Assert.True(again.IsRunning);
        engine.StepFrames(4, 0.1f);

        Assert.Same(routine, again);
        var now = engine.Time.FrameCount;
        // The restart records the current frame at once, and the next two steps record one each.
        // The third step ends the body and the fourth adds nothing. A routine stepped twice in a
        // frame would show a repeated number.
        Assert.Equal([now - 4, now - 3, now - 2], frames);
        Assert.False(again.IsRunning);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Restarting_another_components_routine_stops_it_and_starts_a_new_one()
    {
        var engine = TestEngine.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        var other = engine.CreateObject("other").AddComponent<Host>();
        var log = new List<string>();
        engine.Step(0.1f);
        var foreign = other.StartRoutine(Mark(log, () => engine.Time.Time, new WaitUntil(() => false), "never"));

        // The routine belongs to other, so host cannot reuse its object: it stops that one and
        // returns a new one.
        var taken = host.RestartRoutine(foreign, Mark(log, () => engine.Time.Time, null!, "taken"));
        engine.Step(0.1f);

        Assert.NotSame(foreign, taken);
        Assert.False(foreign.IsRunning);
        Assert.Equal(["start 0.10", "start 0.10", "taken 0.20"], log);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_routine_restarted_from_its_own_step_gives_way_to_a_new_routine()
    {
        var engine = TestEngine.Create();
        var host = engine.CreateObject("host").AddComponent<Host>();
        var steps = new List<string>();
        Routine? running = null;
        Routine? replacement = null;

        IEnumerator Next()
        {
            steps.Add("next");
            yield return null;
            steps.Add("next again");
        }

        IEnumerator Body()
        {
            steps.Add("body");
            // The body's first part runs inside StartRoutine, before running is assigned. Waiting
            // one frame makes sure the restart gets the routine and not null.
            yield return null;
            replacement = host.RestartRoutine(running, Next());
            // The body still runs on to this yield after being replaced, but is not resumed, so
            // "body continued" is never logged.
            yield return null;
            steps.Add("body continued");
        }

        running = host.StartRoutine(Body());
        engine.StepFrames(3, 0.1f);

        Assert.NotSame(running, replacement);
        Assert.False(running.IsRunning);
        Assert.Equal(["body", "next", "next again"], steps);
        engine.AssertNoErrors();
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
        // One tick at the start and one in each of three frames make 4. Switching the object on
        // again does not revive the routine.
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

        // The refusal is a warning and a routine that is not running, not an exception or null, so
        // callers can use the result.
        var routine = host.StartRoutine(Enumerable.Empty<object>().GetEnumerator());

        Assert.False(routine.IsRunning);
        Assert.Contains(log.Warnings, w => w.Contains("inactive"));
    }
}
