/*
 * Checks the behaviour that the single-value tweens share: start, finish, reset, interruption,
 * looping, delay, time mode, stop and kill. Most tests let TweenProbe build a one-second tween of
 * a named kind, then execute it, step the engine and compare the probe's reading with its Start or
 * End. Handlers that count starts and completions are attached after creation, so they see only
 * later events. Stepping 30 frames brings a run to its middle and PAST_ONE_SECOND carries it over
 * the end.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Tweening;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Tests.UI.Tweens;

public class TweenComponentTests
{
    private const int PAST_ONE_SECOND = 66;

    private readonly Engine _engine = TestEngine.Create();

    /// <summary>
    /// Pairs each kind known to TweenProbe.Create with both directions, 14 cases in all. A new kind
    /// has to be added here as well as in that switch to be covered.
    /// </summary>
    public static TheoryData<string, bool> KindsAndDirections()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "move-local", "move-world", "scale", "rotation", "quaternion", "anchored", "alpha" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndDirections))]
    public void A_run_jumps_to_its_first_value_then_ends_on_the_other_and_completes_once(string kind, bool straight)
    {
        var probe = TweenProbe.Create(_engine, kind);
        var tween = probe.Tween;
        // A reverse run swaps the two ends, so the same assertions serve both directions.
        var (from, to) = straight ? (probe.Start, probe.End) : (probe.End, probe.Start);
        var starts = 0;
        var completions = 0;
        tween.onStart += () => starts++;
        tween.onComplete += () => completions++;

        probe.AssertAt(probe.Start);
        // A tween that has not run yet already reports itself completed, and only Execute turns
        // this false.
        Assert.True(tween.IsCompleted);

        tween.Execute(straight);
        probe.AssertAt(from);
        Assert.False(tween.IsCompleted);
        Assert.Equal(1, starts);

        _engine.StepFrames(30, TestEngine.FRAME);
        Assert.False(tween.IsCompleted);
        Assert.Equal(0, completions);

        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        probe.AssertAt(to);
        Assert.True(tween.IsCompleted);
        Assert.Equal(1, completions);

        // ResetValue(true) applies the start value and ResetValue(false) the end value. In a
        // reverse case ResetValue(!straight) therefore gives Start, which is that run's last
        // value.
        tween.ResetValue(!straight);
        probe.AssertAt(to);
        tween.ResetValue(straight);
        probe.AssertAt(from);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_playing_run_that_may_not_be_interrupted_ignores_execute()
    {
        var probe = TweenProbe.Create(_engine, "move-local", t => t.CanBeInterrupted = false);
        var move = (MoveTween)probe.Tween;
        var starts = 0;
        move.onStart += () => starts++;
        move.Execute(true);
        _engine.StepFrames(30, TestEngine.FRAME);
        var midway = probe.Read();

        move.Execute(false);

        probe.AssertAt(midway);
        Assert.Equal(1, starts);
        // Together with the 30 frames above this makes 66, enough for the first run alone.
        // Reaching End shows that the refused call neither restarted nor reversed it.
        _engine.StepFrames(PAST_ONE_SECOND - 30, TestEngine.FRAME);
        probe.AssertAt(probe.End);
        Assert.True(move.IsCompleted);

        // Once finished it takes the next execute.
        move.Execute(false);
        Assert.Equal(2, starts);
        // A reverse run begins at End, which is also where the finished run left the object, so
        // the start count is what shows that a new run began.
        probe.AssertAt(probe.End);
    }

    [Fact]
    public void Interrupting_rewinds_the_old_run_to_where_it_started_and_the_new_run_goes_from_there()
    {
        var go = _engine.CreateObject("mover");
        go.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var move = go.AddComponent<MoveTween>(m =>
        {
            m.Duration = 1f;
            // With both overrides off, neither creation nor Execute applies StartPosition, so the
            // run begins at the object's own x = 3.
            m.OverrideValueOnAwake = false;
            m.OverrideValueOnExecute = false;
            m.StartPosition = Vector3.Zero;
            m.EndPosition = new Vector3(10f, 0f, 0f);
        });
        var completions = 0;
        move.onComplete += () => completions++;

        move.Execute(true);
        _engine.StepFrames(30, TestEngine.FRAME);
        // Half-way from 3 to 10 is 3 + 0.5 * 7 = 6.5.
        Assert.Equal(6.5f, go.Transform.LocalPosition.X, 2);

        // The new run begins at the rewound x = 3, not at 6.5 and not at EndPosition, and then
        // goes down to StartPosition at 0. Only this run completes, which is why the count below
        // is 1.
        move.Execute(false);
        Assert.Equal(3f, go.Transform.LocalPosition.X, 4);

        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        Assert.Equal(0f, go.Transform.LocalPosition.X, 4);
        Assert.Equal(1, completions);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void Re_executing_leaves_no_stale_runs_behind()
    {
        var probe = TweenProbe.Create(_engine, "scale");
        var runner = TweenRunner.Of(_engine);
        for (var i = 0; i < 20; i++)
        {
            probe.Tween.Execute(i % 2 == 0);
            _engine.Step(TestEngine.FRAME);
        }

        // Each Execute replaces the run before it, so after 20 calls in alternating directions the
        // runner holds only the last one.
        Assert.Equal(1, runner.ActiveCount);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var probe = TweenProbe.Create(_engine, "move-local", t =>
        {
            t.LoopCount = -1;
            t.LoopType = LoopType.Yoyo;
        });
        var completions = 0;
        probe.Tween.onComplete += () => completions++;

        probe.Tween.Execute(true);
        // Ten seconds is enough for ten one-second passes, so a loop that counted its passes as
        // completions would show up.
        _engine.StepSeconds(10f, TestEngine.FRAME);

        Assert.False(probe.Tween.IsCompleted);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Without_the_reset_on_execute_a_run_starts_from_the_present_value()
    {
        var probe = TweenProbe.Create(_engine, "scale", t => t.OverrideValueOnExecute = false);
        var scale = (ScaleTween)probe.Tween;
        // Creation has set the scale to the probe's start of 0.5, so it is moved to 1 to tell the
        // present value from the start value.
        scale.Transform.LocalScale = Vector3.One;

        scale.Execute(true);
        Assert.Equal(Vector3.One, scale.Transform.LocalScale);
        _engine.StepFrames(30, TestEngine.FRAME);

        // Half-way from one to the end, not from the start value.
        var expected = Vector3.Lerp(Vector3.One, scale.EndScale, 0.5f);
        Assert.True(Vector3.Distance(expected, scale.Transform.LocalScale) < 0.05f);
    }

    [Fact]
    public void The_run_follows_its_delay_and_time_mode()
    {
        var gameTime = TweenProbe.Create(_engine, "move-local", t => t.Delay = 0.5f);
        var realTime = TweenProbe.Create(_engine, "scale", t => t.IgnoreTimeScale = true);
        gameTime.Tween.Execute(true);
        // Delay and duration add up to 1.5 seconds, about 90 frames. After 66 frames the run is
        // unfinished, and 36 more bring it to 102.
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        Assert.False(gameTime.Tween.IsCompleted);
        _engine.StepFrames(PAST_ONE_SECOND - 30, TestEngine.FRAME);
        Assert.True(gameTime.Tween.IsCompleted);

        // At time scale zero only the tween that ignores the scale can advance, although both are
        // executed and stepped alike.
        _engine.Time.TimeScale = 0f;
        gameTime.Tween.Execute(true);
        realTime.Tween.Execute(true);
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        Assert.False(gameTime.Tween.IsCompleted);
        Assert.True(realTime.Tween.IsCompleted);
        realTime.AssertAt(realTime.End);
    }

    [Fact]
    public void Stop_rewinds_and_pauses_and_kill_or_destruction_never_completes()
    {
        var probe = TweenProbe.Create(_engine, "move-local", t => t.OverrideValueOnExecute = false);
        var move = (MoveTween)probe.Tween;
        var completions = 0;
        move.onComplete += () => completions++;
        move.Execute(true);
        _engine.StepFrames(30, TestEngine.FRAME);

        // Stop returns to the value at which the run began. That is Start here, because creation
        // applied it and the override on execute is off.
        move.Stop();
        probe.AssertAt(probe.Start);
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        probe.AssertAt(probe.Start);
        Assert.False(move.IsCompleted);

        move.Execute(true);
        _engine.StepFrames(30, TestEngine.FRAME);
        // Unlike Stop, Kill leaves the value where the run had brought it. The reading taken here
        // must still hold after more frames.
        move.Kill();
        var left = probe.Read();
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        probe.AssertAt(left);

        // The third run starts from the killed position and is cut off by destruction. It must
        // neither complete nor stay in the runner.
        move.Execute(true);
        move.GameObject.Destroy();
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        Assert.False(move.IsCompleted);
        Assert.Equal(0, completions);
        Assert.Equal(0, TweenRunner.Of(_engine).ActiveCount);
    }

    [Fact]
    public void Execute_on_enable_plays_straight_each_time_the_component_is_enabled()
    {
        var probe = TweenProbe.Create(_engine, "scale", t => t.ExecuteOnEnable = true);
        var starts = 0;
        // The first run began while the probe was being created, before this handler existed, so
        // only the later enabling is counted.
        probe.Tween.onStart += () => starts++;
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        probe.AssertAt(probe.End);

        probe.Tween.GameObject.SetActive(false);
        probe.Tween.GameObject.SetActive(true);
        probe.AssertAt(probe.Start);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Reverse_alpha_jumps_to_the_end_alpha_and_fades_to_the_start_alpha_keeping_the_tint()
    {
        var probe = TweenProbe.Create(_engine, "alpha");
        probe.Tween.Execute(false);
        probe.AssertAt(probe.End);
        _engine.StepFrames(30, TestEngine.FRAME);
        var midway = probe.Read();
        // W carries the alpha, and the middle between 0.75 and 0.25 is 0.5. The colour is compared
        // exactly because the fade may not touch it.
        Assert.Equal(0.5f, midway.W, 2);
        Assert.Equal(new Vector3(0.2f, 0.4f, 0.6f), new Vector3(midway.X, midway.Y, midway.Z));
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        probe.AssertAt(probe.Start);
    }

    [Fact]
    public void A_target_missing_its_ui_part_fails_with_a_clear_error()
    {
        var go = _engine.CreateObject("bare");
        // The override on awake is off so that adding the components does not yet need the missing
        // rect or image. The error then arises inside the calls asserted below.
        var move = go.AddComponent<MoveAnchoredTween>(m => m.OverrideValueOnAwake = false);
        var fade = go.AddComponent<AlphaTween>(a => a.OverrideValueOnAwake = false);

        Assert.Throws<InvalidOperationException>(() => move.Execute(true));
        Assert.Throws<InvalidOperationException>(() => fade.ResetValue(true));
    }
}
