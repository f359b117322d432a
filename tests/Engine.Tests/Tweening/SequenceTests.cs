/*
 * Tests how a Sequence schedules, loops, rewinds and kills the runs placed in it. Build makes one
 * sequence with overlapping, delayed and instant parts that write to a Box and log to an event
 * list, and several tests step the engine to chosen times and compare both. Steps of 0.05 s divide
 * most of the times used evenly, so the expected values can be computed by hand.
 */
using Glidefire.Core;
using Glidefire.Tweening;

namespace Glidefire.Tests.Tweening;

public class SequenceTests
{
    private const float FRAME = 0.05f;

    private sealed class Box
    {
        public float A { get; set; }

        public float B { get; set; }
    }

    /// <summary>
    /// The callbacks capture the returned box and list, so a test sees changes as the engine steps.
    /// Nothing has played yet on return, which lets a test still set options such as SetUpdate.
    /// </summary>
    private static (Sequence Sequence, Box Box, List<string> Events) Build(Engine engine)
    {
        var runner = TweenRunner.Of(engine);
        var box = new Box();
        var events = new List<string>();
        // A up over 0..1 s with B joined at 0; a 0.5 s gap; a callback at 1.5 s; A back down over 1.5..2 s; an instant part inserted at 0.25 s.
        var sequence = runner.Sequence()
            .Append(runner.To(() => box.A, v => box.A = v, 1f, 1f).OnComplete(() => events.Add("A up")))
            .Join(runner.To(() => box.B, v => box.B = v, 2f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add("callback"))
            .Append(runner.To(() => box.A, v => box.A = v, 0f, 0.5f))
            .Insert(0.25, runner.To(() => 0f, _ => events.Add("inserted"), 1f, 0f));
        sequence.OnComplete(() => events.Add("done"));
        return (sequence, box, events);
    }

    [Fact]
    public void Parts_play_at_their_times_and_the_sequence_completes_after_the_last()
    {
        var engine = TestEngine.Create();
        var (sequence, box, events) = Build(engine);
        // 1 s for A, 0.5 s of gap and 0.5 s for A's return make 2 s. The joined and inserted parts
        // lie inside the first second and add nothing.
        Assert.Equal(2f, sequence.Duration(), 4);

        engine.StepSeconds(0.5f, FRAME);
        Assert.Equal(0.5f, box.A, 3);
        Assert.Equal(2f, box.B, 3);
        // The inserted run has zero duration and logs from its setter, so a single entry also
        // shows that the setter ran once.
        Assert.Equal(["inserted"], events);

        engine.StepSeconds(1.2f, FRAME);
        Assert.Equal(["inserted", "A up", "callback"], events);
        // The time is now 1.7 s, 0.2 s into A's 0.5 s way down: 1 - 0.2 / 0.5 = 0.6.
        Assert.Equal(0.6f, box.A, 3);

        engine.StepSeconds(0.4f, FRAME);
        Assert.Equal(0f, box.A, 4);
        Assert.Equal(["inserted", "A up", "callback", "done"], events);
        Assert.False(sequence.IsActive);
        engine.AssertNoErrors();
    }

    [Fact]
    public void Rewinding_a_sequence_restores_every_part_and_restart_replays_it()
    {
        var engine = TestEngine.Create();
        var (sequence, box, _) = Build(engine);
        sequence.SetAutoKill(false);
        engine.StepSeconds(1.75f, FRAME);
        Assert.NotEqual(0f, box.B);

        // At 1.75 s A is halfway down and B finished long ago, so the rewind has to undo a running
        // part as well as completed ones.
        sequence.Rewind();
        Assert.Equal(0f, box.A);
        Assert.Equal(0f, box.B);

        sequence.Restart();
        engine.StepSeconds(0.25f, FRAME);
        // A reads 0.25 only if its first run starts from 0 again after the restart.
        Assert.Equal(0.25f, box.A, 3);
    }

    [Fact]
    public void A_real_time_sequence_runs_while_the_game_is_paused()
    {
        var engine = TestEngine.Create();
        // A time scale of 0 stops scaled time, so the sequence can finish only on the real-time
        // clock chosen below.
        engine.Time.TimeScale = 0f;
        var (sequence, box, events) = Build(engine);
        sequence.SetUpdate(realTime: true);

        engine.StepSeconds(2.1f, FRAME);

        Assert.Contains("done", events);
        Assert.Equal(0f, box.A, 4);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_parts_without_completion()
    {
        var engine = TestEngine.Create();
        var (sequence, box, events) = Build(engine);
        engine.StepSeconds(0.5f, FRAME);

        sequence.Kill();
        engine.StepSeconds(2f, FRAME);

        // "A up" was due at 1 s and "done" at 2 s. Neither may appear in the 2 s stepped after the
        // kill, and A keeps the value it had.
        Assert.Equal(["inserted"], events);
        Assert.Equal(0.5f, box.A, 3);
        Assert.Equal(0, TweenRunner.Of(engine).ActiveCount);
    }

    [Fact]
    public void A_running_run_cannot_join_a_sequence()
    {
        var engine = TestEngine.Create();
        var runner = TweenRunner.Of(engine);
        var tween = runner.To(() => 0f, _ => { }, 1f, 1f);
        // One step sets the run going by itself; the runs in Build are accepted because they are
        // added before any step.
        engine.Step(FRAME);

        Assert.Throws<ArgumentException>(() => runner.Sequence().Append(tween));
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Yoyo, 0f)]
    public void A_looping_sequence_replays_its_parts(LoopType loopType, float expected)
    {
        var engine = TestEngine.Create();
        var runner = TweenRunner.Of(engine);
        var box = new Box();
        var calls = 0;
        runner.Sequence()
            .AppendCallback(() => calls++)
            .Append(runner.To(() => box.A, v => box.A = v, 1f, 0.5f))
            .SetLoops(2, loopType);

        engine.StepSeconds(0.75f, FRAME);
        // One pass lasts 0.5 s, so 0.75 s is halfway through the second. Restart is on its way up
        // and Yoyo on its way down, and both read 0.5.
        Assert.Equal(0.5f, box.A, 3);
        engine.StepSeconds(0.5f, FRAME);

        Assert.Equal(expected, box.A, 4);
        // Restart passes the callback at time 0 on both loops, while Yoyo's backward pass does not
        // call it again.
        Assert.Equal(loopType == LoopType.Restart ? 2 : 1, calls);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_delay()
    {
        var engine = TestEngine.Create();
        var calls = 0;
        TweenRunner.Of(engine).DelayedCall(0.3f, () => calls++);

        engine.StepSeconds(0.25f, FRAME);
        Assert.Equal(0, calls);
        // The extra second goes well past the 0.3 s delay, so a repeating call would be counted
        // more than once.
        engine.StepSeconds(1f, FRAME);
        Assert.Equal(1, calls);
    }
}
