/*
 * Checks tween runs from start to end against an engine that the test steps by hand. A test builds
 * its own engine, starts a run with a getter, a setter, an end value and a duration in seconds,
 * then steps the engine and compares the value the setter wrote with one worked out from the
 * elapsed time. Callback counters and the returned handle show whether the run completed, was
 * killed or is still active. Because time moves only through the step calls, the expected numbers
 * are exact up to rounding.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Tweening;
using Color = Glidefire.Core.Color;

namespace Glidefire.Tests.Tweening;

public class TweenTests
{
    private const float FRAME = TestEngine.FRAME;

    /// <summary>
    /// Holds the float that the getter, the setter and the test body share, so a write by the run
    /// is visible to the assertions and a write by the test is visible to the run.
    /// </summary>
    private sealed class Box
    {
        public float Value { get; set; }
    }

    /// <summary>
    /// The start value is read when the run first advances, not when To is called. From 4 to 10,
    /// half of the one-second run gives 4 + 6 * 0.5 = 7; reading the start at creation would give 2
    /// + 8 * 0.5 = 6.
    /// </summary>
    [Fact]
    public void A_run_goes_from_the_value_at_its_start_to_the_end_and_completes_once()
    {
        var engine = TestEngine.Create();
        var box = new Box { Value = 2f };
        var completions = 0;
        var tween = TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 10f, 1f).OnComplete(() => completions++);
        box.Value = 4f; // changed before the run starts: the run starts from here

        engine.StepSeconds(0.5f, FRAME);
        Assert.Equal(7f, box.Value, 3);
        // Brings the total to 1.1 s, past the end. The value must then be exactly 10, with no
        // overshoot, so the next assertion has no tolerance.
        engine.StepSeconds(0.6f, FRAME);

        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        // Further frames after the end must not fire the completion callback again.
        engine.StepFrames(10);
        Assert.Equal(1, completions);
        engine.AssertNoErrors();
    }

    /// <summary>
    /// A yoyo with an even count ends at its start value, 0, and with an odd count at the end
    /// value, 1. Restart ends at 1 whatever the count, and three incremental loops of +1 end at 3.
    /// Completion fires once for the whole run, not once per loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Restart, 2, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Loops_end_where_their_kind_says(LoopType loopType, int loops, float expected)
    {
        var engine = TestEngine.Create();
        var box = new Box();
        var completions = 0;
        TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 1f, 0.5f)
            .SetEase(Ease.InOutQuad)
            .SetLoops(loops, loopType)
            .OnComplete(() => completions++);

        // The extra 0.1 s takes the run past its last loop, so frame rounding cannot leave it just
        // short of the end.
        engine.StepSeconds((0.5f * loops) + 0.1f, FRAME);

        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Incremental_loops_add_the_change_each_loop()
    {
        var engine = TestEngine.Create();
        var box = new Box { Value = 1f };
        // With -1 as the loop count the run is still going in its third loop when the value is
        // checked.
        TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 3f, 1f).SetLoops(-1, LoopType.Incremental);

        engine.StepSeconds(2.5f, 0.05f);

        // Loop 0 goes 1 -> 3, loop 1 goes 3 -> 5, loop 2 is half way from 5 to 7.
        Assert.Equal(6f, box.Value, 3);
    }

    [Fact]
    public void Rewind_puts_the_target_back_at_its_start_value_and_pauses()
    {
        var engine = TestEngine.Create();
        var box = new Box { Value = 5f };
        var tween = TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 0f, 1f).SetDelay(0.2f);
        // 0.7 s less the 0.2 s delay is half of the run, so the value has left 5 by the time
        // Rewind is called.
        engine.StepSeconds(0.7f, FRAME);
        Assert.NotEqual(5f, box.Value);

        tween.Rewind();
        Assert.Equal(5f, box.Value);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        Assert.Equal(0f, tween.Elapsed());
        // Two seconds would cover both delay and duration, so a run that was not really paused
        // would show here.
        engine.StepSeconds(2f, FRAME);
        Assert.Equal(5f, box.Value);

        // Restart plays again from the same start value, delay included.
        tween.Restart();
        // 0.1 s is still inside the 0.2 s delay, so the value must not move yet. The next step
        // brings the total to 1.3 s, past the 1.2 s that delay and duration take together.
        engine.StepSeconds(0.1f, FRAME);
        Assert.Equal(5f, box.Value);
        engine.StepSeconds(1.2f, FRAME);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void Real_time_runs_ignore_a_time_scale_of_zero()
    {
        var engine = TestEngine.Create();
        // Game time stands still from here on. The first run therefore stays at 0, while the one
        // set to real time still advances with each step and is half way after 0.5 s.
        engine.Time.TimeScale = 0f;
        var game = new Box();
        var real = new Box();
        var runner = TweenRunner.Of(engine);
        runner.To(() => game.Value, v => game.Value = v, 1f, 1f);
        runner.To(() => real.Value, v => real.Value = v, 1f, 1f).SetUpdate(realTime: true);

        engine.StepSeconds(0.5f, FRAME);

        Assert.Equal(0f, game.Value);
        Assert.Equal(0.5f, real.Value, 3);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_after_it()
    {
        var engine = TestEngine.Create();
        var box = new Box();
        var started = 0;
        TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 10f, 1f).SetDelay(0.5f).OnStart(() => started++);
        engine.StepSeconds(0.4f, FRAME);
        Assert.Equal(0, started);
        // Written while the delay still holds. At 1.0 s in total the run is 0.5 s old, so it goes
        // from 8 towards 10 and stands near 9; with the start read at creation it would be near 5,
        // outside the range checked below.
        box.Value = 8f;

        engine.StepSeconds(0.6f, FRAME);

        Assert.Equal(1, started);
        Assert.InRange(box.Value, 8f, 9f);
    }

    [Fact]
    public void Kill_never_fires_completion_but_fires_the_kill_callback_once()
    {
        var engine = TestEngine.Create();
        var box = new Box();
        var completed = false;
        var kills = 0;
        var tween = TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 1f, 1f)
            .OnComplete(() => completed = true)
            .OnKill(() => kills++);
        engine.StepSeconds(0.5f, FRAME);
        var reached = box.Value;

        // Killing twice must count as one kill. The value stays where the run had taken it: Kill
        // neither jumps to the end nor goes back to the start.
        tween.Kill();
        tween.Kill();
        engine.StepSeconds(1f, FRAME);

        Assert.False(completed);
        Assert.Equal(1, kills);
        Assert.Equal(reached, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_a_finished_run_fires_its_kill_callback_too()
    {
        var engine = TestEngine.Create();
        var box = new Box();
        var events = new List<string>();
        var tween = TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 4f, 1f)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        // One frame moves the value off 0, so the check after Complete shows that the end value
        // was written and not just left untouched.
        engine.Step(FRAME);

        tween.Complete();

        // The end of a two-loop yoyo is its start value, so Complete has to land on 0 and not on
        // 4. The completion callback comes before the kill callback.
        Assert.Equal(0f, box.Value);
        Assert.Equal(["complete", "kill"], events);
    }

    [Fact]
    public void A_run_linked_to_a_destroyed_object_is_killed_without_completion()
    {
        var engine = TestEngine.Create();
        var owner = engine.CreateObject("owner");
        var box = new Box();
        var completed = false;
        var killed = false;
        var tween = TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 1f, 1f)
            .SetLink(owner)
            .OnComplete(() => completed = true)
            .OnKill(() => killed = true);
        engine.StepSeconds(0.25f, FRAME);

        // About a quarter of the run is done here. Had it gone on for the next second the value
        // would be 1, so staying below 0.5 shows that it stopped.
        owner.Destroy();
        engine.StepSeconds(1f, FRAME);

        Assert.False(completed);
        Assert.True(killed);
        Assert.False(tween.IsActive);
        Assert.True(box.Value < 0.5f);
    }

    [Fact]
    public void A_stale_handle_does_not_act_on_the_run_that_reuses_its_pooled_object()
    {
        var engine = TestEngine.Create();
        var runner = TweenRunner.Of(engine);
        var first = runner.To(() => 0f, _ => { }, 1f, 0.1f);
        first.Kill();
        engine.Step(FRAME);
        var box = new Box();
        var second = runner.To(() => box.Value, v => box.Value = v, 1f, 1f);

        // Both calls go through the old handle and must do nothing. If Kill reached the second run
        // the box would stay at 0, and if Complete reached it the box would jump to 1; 0.5 after
        // half a second means neither did.
        first.Kill();
        first.Complete();
        engine.StepSeconds(0.5f, FRAME);

        Assert.True(second.IsActive);
        Assert.Equal(0.5f, box.Value, 3);
    }

    [Fact]
    public void Auto_kill_off_keeps_a_finished_run_for_restarts()
    {
        var engine = TestEngine.Create();
        var box = new Box();
        var completions = 0;
        var tween = TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 1f, 0.2f)
            .SetAutoKill(false)
            .OnComplete(() => completions++);
        // Complete works before any frame has been stepped and counts as the first completion.
        // With auto-kill off the handle stays active, though it is no longer playing.
        tween.Complete();
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        engine.StepSeconds(0.1f, FRAME);
        Assert.Equal(0.5f, box.Value, 2);
        // 0.3 s since Restart is past the 0.2 s duration, which gives the second completion.
        engine.StepSeconds(0.2f, FRAME);
        Assert.Equal(2, completions);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Pause_and_play_hold_and_resume_the_run()
    {
        var engine = TestEngine.Create();
        var box = new Box();
        var tween = TweenRunner.Of(engine).To(() => box.Value, v => box.Value = v, 1f, 1f);
        engine.StepSeconds(0.25f, FRAME);
        tween.Pause();
        engine.StepSeconds(1f, FRAME);
        Assert.Equal(0.25f, box.Value, 3);
        // Elapsed time stops along with the value, so Play continues from 0.25 and reaches 0.5
        // after another quarter second.
        Assert.Equal(0.25f, tween.Elapsed(), 3);
        Assert.Equal(1f, tween.Duration());

        tween.Play();
        engine.StepSeconds(0.25f, FRAME);
        Assert.Equal(0.5f, box.Value, 3);
    }

    [Fact]
    public void Value_kinds_interpolate_without_snapping()
    {
        // Half way, each component is the mean of its two ends: (0, 0) to (1, 3) gives (0.5, 1.5),
        // alpha 1 to 0 gives 0.5, and a turn of 90 degrees gives 45.
        var engine = TestEngine.Create();
        var runner = TweenRunner.Of(engine);
        var v2 = Vector2.Zero;
        var color = Color.Black;
        var rotation = Quaternion.Identity;
        runner.To(() => v2, v => v2 = v, new Vector2(1f, 3f), 1f);
        runner.To(() => color, c => color = c, Color.White.WithAlpha(0f), 1f);
        runner.To(() => rotation, q => rotation = q, Rotation.Euler(0f, 90f, 0f), 1f);

        engine.StepSeconds(0.5f, FRAME);

        Assert.Equal(0.5f, v2.X, 3);
        Assert.Equal(1.5f, v2.Y, 3);
        Assert.Equal(0.5f, color.R, 3);
        Assert.Equal(0.5f, color.A, 3);
        Assert.Equal(45f, Rotation.Angle(Quaternion.Identity, rotation), 1);
    }

    [Fact]
    public void A_negative_duration_is_rejected()
    {
        var engine = TestEngine.Create();
        // The exception comes from the To call itself, before the engine has taken a step.
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenRunner.Of(engine).To(() => 0f, _ => { }, 1f, -1f));
    }
}
