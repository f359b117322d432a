/*
 * Checks the tweens that drive more than one value, along a path or from one transform to another,
 * and the button that starts a list of tweens. The tests build scene objects, configure the
 * component while adding it, call Execute or Click, and step the engine past the one-second
 * duration before reading the result. Values read before any step show what creation or the start
 * of a run does by itself.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Tests.UI.Tweens;

public class CompositeTweenTests
{
    /// <summary>
    /// A number of frames that outlasts a one-second run. Tests that stop midway step 30 frames
    /// instead.
    /// </summary>
    private const int PAST_ONE_SECOND = 66;

    private readonly Engine _engine = TestEngine.Create();

    /// <summary>
    /// A straight run ends on the second waypoint. A reverse run ends on the first one at (10, 0,
    /// 0), where it stood when the component was added, and not at the x = 99 it is moved to later.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 10f)]
    [InlineData(false, 10f, 0f, 0f)]
    public void A_path_run_ends_on_the_far_waypoint_and_any_reset_restores_the_pose_taken_at_creation(bool straight, float endX, float endY, float endZ)
    {
        var first = _engine.CreateObject("wp0").Transform;
        first.Position = new Vector3(10f, 0f, 0f);
        var second = _engine.CreateObject("wp1").Transform;
        second.Position = new Vector3(0f, 0f, 10f);
        var go = _engine.CreateObject("runner");
        // The pose differs from both waypoints, so a reset that went to either end of the path
        // would be noticed.
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.Rotation = Rotation.Euler(0f, 45f, 0f);
        var path = go.AddComponent<PathTween>(p =>
        {
            p.Duration = 1f;
            p.Path.Add(first);
            p.Path.Add(second);
        });

        // Waypoints are read once, at creation.
        first.Position = new Vector3(99f, 0f, 0f);
        path.Execute(straight);
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        Assert.True(Vector3.Distance(new Vector3(endX, endY, endZ), go.Transform.Position) < 1e-3f);
        Assert.True(path.IsCompleted);

        path.ResetValue(false);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.Position);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, 45f, 0f), go.Transform.Rotation) < 0.01f);
        _engine.AssertNoErrors();
    }

    /// <summary>
    /// The flags decide only what is copied from the start reference when the component is added.
    /// With (true, false, false) the target jumps to (1, 1, 1) but keeps unit scale and no
    /// rotation. The run that follows still brings position, rotation and scale to the end
    /// reference in every row.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void A_transform_run_always_moves_turns_and_scales_while_reset_copies_only_the_flagged_parts(bool move, bool rotate, bool scale)
    {
        var start = _engine.CreateObject("start").Transform;
        start.Position = new Vector3(1f, 1f, 1f);
        start.Rotation = Rotation.Euler(0f, 30f, 0f);
        start.LocalScale = new Vector3(2f, 2f, 2f);
        var end = _engine.CreateObject("end").Transform;
        end.Position = new Vector3(5f, 0f, -5f);
        end.Rotation = Rotation.Euler(0f, 120f, 0f);
        end.LocalScale = new Vector3(3f, 3f, 3f);
        var target = _engine.CreateObject("target").Transform;
        var tween = target.GameObject.AddComponent<TransformTween>(t =>
        {
            t.Duration = 1f;
            t.NeedMove = move;
            t.NeedRotate = rotate;
            t.NeedScale = scale;
            t.StartReference = start;
            t.EndReference = end;
        });

        // Parts without a flag must still have the defaults of a new object, because nothing has
        // been executed yet.
        Assert.Equal(move ? start.Position : Vector3.Zero, target.Position);
        Assert.Equal(scale ? start.LocalScale : Vector3.One, target.LocalScale);
        Assert.True(Rotation.Angle(rotate ? start.Rotation : Quaternion.Identity, target.Rotation) < 0.01f);

        tween.Execute(true);
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        Assert.True(tween.IsCompleted);
        Assert.True(Vector3.Distance(end.Position, target.Position) < 1e-3f);
        Assert.True(Vector3.Distance(end.LocalScale, target.LocalScale) < 1e-3f);
        Assert.True(Rotation.Angle(end.Rotation, target.Rotation) < 0.01f);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_transform_tween_is_blocked_while_any_of_its_runs_plays_and_stops_all_three()
    {
        var end = _engine.CreateObject("end").Transform;
        end.Position = new Vector3(10f, 0f, 0f);
        end.LocalScale = new Vector3(3f, 3f, 3f);
        var target = _engine.CreateObject("target").Transform;
        var tween = target.GameObject.AddComponent<TransformTween>(t =>
        {
            t.Duration = 1f;
            // This makes Execute ignore calls during a run, so the second call below must not
            // raise onStart again.
            t.CanBeInterrupted = false;
            t.EndReference = end;
        });
        var starts = 0;
        tween.onStart += () => starts++;

        tween.Execute(true);
        _engine.StepFrames(30, TestEngine.FRAME);
        tween.Execute(true);
        Assert.Equal(1, starts);

        // Stop puts the target back to the values it had before the run, here the defaults of a
        // new object. The frames stepped afterwards show that no part of the run goes on by
        // itself, and a stopped run does not count as completed.
        tween.Stop();
        Assert.Equal(Vector3.Zero, target.Position);
        Assert.Equal(Vector3.One, target.LocalScale);
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.False(tween.IsCompleted);
    }

    [Fact]
    public void A_tweens_button_with_empty_lists_does_nothing()
    {
        var button = _engine.CreateObject("button").AddComponent<Button>();
        // EnableObjects, DisableObjects and Tweens are left empty, so the click has to pass
        // through all three without logging an error.
        button.GameObject.AddComponent<TweensButton>();

        button.Click();

        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_tweens_button_shows_hides_then_plays_its_tweens_in_order_in_its_direction()
    {
        var shown = _engine.CreateObject("shown");
        // Both objects start in the opposite state to the one expected, so each assertion needs
        // the click to have changed something.
        shown.SetActive(false);
        var hidden = _engine.CreateObject("hidden");
        var first = TweenProbe.Create(_engine, "scale");
        var second = TweenProbe.Create(_engine, "move-local");
        var order = new List<string>();
        first.Tween.onStart += () => order.Add("first");
        second.Tween.onStart += () => order.Add("second");
        var button = _engine.CreateObject("button").AddComponent<Button>();
        button.GameObject.AddComponent<TweensButton>(b =>
        {
            b.EnableObjects.Add(shown);
            b.DisableObjects.Add(hidden);
            b.Tweens.Add(first.Tween);
            b.Tweens.Add(second.Tween);
        });

        button.Click();

        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        // Both starts are recorded before the engine has stepped, so the tweens begin together in
        // list order and the second does not wait for the first to finish.
        Assert.Equal(["first", "second"], order);

        // The default direction is reverse.
        first.AssertAt(first.End);
        _engine.StepFrames(PAST_ONE_SECOND, TestEngine.FRAME);
        first.AssertAt(first.Start);
        second.AssertAt(second.Start);
    }
}
