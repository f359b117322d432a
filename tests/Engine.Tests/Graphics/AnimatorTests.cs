/*
 * Drives animators whose behaviour comes from controller callbacks, run with the frame's delta
 * time as the engine steps. Tests set triggers and parameters from outside, step some frames, then
 * look at captured locals that the callbacks changed. Controllers are added in the AddComponent
 * callback, before the first step.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Tests.Graphics;

public class AnimatorTests
{
    [Fact]
    public void A_trigger_is_consumed_once_by_a_controller()
    {
        var engine = TestEngine.Create();
        var fired = 0;
        // ConsumeTrigger reports the trigger and clears it, so of the three frames stepped only
        // one adds to fired. GetTrigger below merely looks, and leaves the trigger for the
        // controller.
        var animator = engine.CreateObject("Launcher").AddComponent<Animator>(a =>
            a.AddController((anim, _) => fired += anim.ConsumeTrigger("Shoot") ? 1 : 0));

        animator.SetTrigger("Shoot");
        Assert.True(animator.GetTrigger("Shoot"));
        engine.StepFrames(3);

        Assert.Equal(1, fired);
        Assert.False(animator.GetTrigger("Shoot"));
    }

    [Fact]
    public void Reset_trigger_cancels_it_before_any_controller_sees_it()
    {
        var engine = TestEngine.Create();
        var fired = 0;
        var animator = engine.CreateObject("Launcher").AddComponent<Animator>(a =>
            a.AddController((anim, _) => fired += anim.ConsumeTrigger("Appear") ? 1 : 0));

        animator.SetTrigger("Appear");
        animator.ResetTrigger("Appear");
        engine.StepFrames(2);

        Assert.Equal(0, fired);
    }

    [Fact]
    public void Parameters_keep_their_type_and_unknown_ones_read_as_default()
    {
        var engine = TestEngine.Create();
        var animator = engine.CreateObject("Window").AddComponent<Animator>();
        using var log = Log.Capture();

        animator.SetBool("IsOpen", true);
        // A parameter keeps the type of its first write, so this call logs an error and leaves the
        // bool true.
        animator.SetFloat("IsOpen", 2f);
        animator.SetInteger("Stage", 3);

        Assert.True(animator.GetBool("IsOpen"));
        Assert.Equal(3, animator.GetInteger("Stage"));
        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.False(animator.GetBool("Missing"));
        // Exactly one error also shows that reading the missing names above logs nothing.
        Assert.Single(log.Errors);
        Assert.True(log.Contains("'IsOpen' is a Bool, not a Float"));
    }

    [Fact]
    public void A_recoil_controller_follows_the_shoot_speed_parameter()
    {
        var engine = TestEngine.Create();
        var gun = engine.CreateObject("Gun");
        var phase = 0f;
        var animator = gun.AddComponent<Animator>(a => a.AddController((anim, dt) =>
        {
            // One kick per clip cycle, played faster as "ShootSpeedMulti" rises.
            phase = (phase + (dt * anim.GetFloat("ShootSpeedMulti"))) % 1f;
            anim.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f * (1f - phase));
        }));

        engine.StepFrames(10);
        // The speed has not been set and reads as 0, so ten frames add nothing to the phase.
        Assert.Equal(0f, phase);

        animator.SetFloat("ShootSpeedMulti", 2f);
        // 15 frames of 1/60 s at speed 2 advance the phase by 0.5, which halves the kick from -0.2
        // to -0.1.
        engine.StepFrames(15, 1f / 60f);
        Assert.Equal(0.5f, phase, 4);
        Assert.Equal(-0.1f, gun.Transform.LocalPosition.Z, 4);
    }

    [Fact]
    public void A_fade_controller_runs_in_real_time_and_stops_when_disabled()
    {
        var engine = TestEngine.Create();
        var opacity = 0f;
        var animator = engine.CreateObject("Window").AddComponent<Animator>(a =>
        {
            a.UseUnscaledTime = true;
            a.AddController((anim, dt) => opacity = Mathf.MoveTowards(opacity, anim.GetBool("IsOpen") ? 1f : 0f, dt * 4f));
        });
        // Scaled delta time is now zero, so the fade can only progress on unscaled time. At 4 per
        // second it needs a quarter of a second.
        engine.Time.TimeScale = 0f;

        animator.SetBool("IsOpen", true);
        engine.StepFrames(15);
        Assert.Equal(1f, opacity, 4);

        animator.SetBool("IsOpen", false);
        // The target is already 0 when the animator stops, so opacity holding at 1 shows the
        // controller is not run. The stored bool then takes effect once it is enabled again.
        animator.Enabled = false;
        engine.StepFrames(15);
        Assert.Equal(1f, opacity, 4);
        animator.Enabled = true;
        engine.StepFrames(15);
        Assert.Equal(0f, opacity, 4);
    }
}
