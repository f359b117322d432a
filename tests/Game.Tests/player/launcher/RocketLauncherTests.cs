/*
 * Checks when a rocket launcher fires, at what, and what a launch sets off, using a
 * LauncherFixture that wires launcher, owner, targets, rocket pool and player control together. In
 * single-shot mode a press end sent through the mediator, or a direct StartShooting, launches at
 * most one rocket if the cooldown has passed and a target exists. In timer mode StartShooting
 * begins a loop that launches by itself until it is stopped or the owner dies. Shots records the
 * frame number of a launch, so tests can check both the count and the timing.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Saltmarsh.Projectile;

namespace Glidefire.Game.Tests.Player;

public class RocketLauncherTests
{
    [Fact]
    public void Single_shot_readiness_follows_the_wall_clock_from_the_first_frame()
    {
        var fixture = new LauncherFixture(cooldown: 2f);
        fixture.Target(new Vector3(0f, 0f, 20f));

        fixture.Wait(1.5);
        fixture.Mediator.PressEnd();
        Assert.Empty(fixture.Shots);

        // Brings the total to exactly 2.0 s, so the limit itself counts as ready. The first
        // cooldown runs from the start, not from an earlier shot.
        fixture.Wait(0.5);
        fixture.Mediator.PressEnd();
        Assert.Single(fixture.Shots);

        // Just 1 s since the launch, half the cooldown, so this lift adds no second shot.
        fixture.Wait(1.0);
        fixture.Mediator.PressEnd();
        Assert.Single(fixture.Shots);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_lift_without_a_target_does_not_use_up_the_cooldown()
    {
        var fixture = new LauncherFixture(cooldown: 2f);
        fixture.Wait(2.5);

        fixture.Mediator.PressEnd();
        Assert.Empty(fixture.Shots);
        // The target is looked for before a rocket is taken: the pool has not even created one.
        Assert.Equal(0, fixture.Rockets.NumTotal);

        fixture.Target(new Vector3(10f, 0f, 0f));
        // Fires with no further wait, which shows that the failed lift left the launcher ready.
        fixture.Mediator.PressEnd();
        Assert.Single(fixture.Shots);
    }

    [Fact]
    public void The_rocket_goes_to_the_closest_target_and_to_the_other_once_that_one_is_destroyed()
    {
        var fixture = new LauncherFixture(cooldown: 2f);
        // The far target is added first, so picking by order of creation instead of distance (30
        // against 20) would fail.
        var far = fixture.Target(new Vector3(30f, 0f, 0f));
        var near = fixture.Target(new Vector3(0f, 0f, 20f));
        fixture.Wait(2.0);

        fixture.Launcher.StartShooting();
        var first = Assert.Single(fixture.InFlight());
        Assert.Same(near.Transform, ((ProjectileMoveToTarget)first.Mover).Target);

        near.GameObject.Destroy();
        // Lets a frame pass so that the destruction has taken effect before the next target is
        // chosen.
        fixture.Step();
        fixture.Wait(2.0);
        fixture.Launcher.StartShooting();

        // The first rocket may still be flying, so it is filtered out to leave the new one.
        var second = Assert.Single(fixture.InFlight(), p => p != first);
        Assert.Same(far.Transform, ((ProjectileMoveToTarget)second.Mover).Target);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_launch_places_and_arms_the_rocket_then_flashes_and_announces()
    {
        var fixture = new LauncherFixture(cooldown: 2f);
        fixture.Launcher.Transform.Position = new Vector3(0f, 5f, 0f);
        fixture.Launcher.SetDamage(12f);
        fixture.Target(new Vector3(0f, 5f, 20f));
        fixture.Wait(2.0);

        fixture.Launcher.StartShooting();

        var rocket = Assert.Single(fixture.InFlight());
        // The launcher stands at height 5 and the rocket starts at 6: it leaves from the output
        // point, one unit above the launcher's origin.
        Assert.Equal(new Vector3(0f, 6f, 0f), rocket.Transform.Position);
        // Having no parent keeps the rocket from being dragged along when the launcher moves.
        Assert.Null(rocket.Transform.Parent);
        Assert.Same(fixture.Rockets, rocket.Pool);
        Assert.Equal(12f, rocket.Payload.Damage);
        Assert.True(fixture.Visual.ReloadVisual!.ShootVFX!.IsPlaying);
        Assert.False(fixture.Visual.FakeProjectile!.ActiveSelf);
        Assert.True(fixture.Launcher.GetComponent<Animator>()!.GetTrigger(RocketLauncherAnimator.SHOOT_TRIGGER));
        Assert.Single(fixture.Shots);
    }

    [Fact]
    public void Timer_mode_launches_at_its_first_run_then_three_seconds_after_each_launch()
    {
        var fixture = new LauncherFixture(cooldown: 3f, byTimer: true);
        fixture.Target(new Vector3(0f, 0f, 20f));
        var start = fixture.Engine.Time.FrameCount;

        fixture.Launcher.StartShooting();
        fixture.Engine.StepFrames(400, TestEngine.FRAME);

        // At the test frame length 3 s are 180 frames, so launches fall on frames 1, 181 and 361
        // after the start; the next, at 541, lies beyond the 400 frames run.
        Assert.Equal([start + 1, start + 181, start + 361], fixture.Shots);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void Timer_mode_without_a_target_returns_the_rocket_and_tries_again_a_cooldown_later()
    {
        var fixture = new LauncherFixture(cooldown: 3f, byTimer: true);

        fixture.Launcher.StartShooting();
        fixture.Step();
        // Unlike single-shot mode, the timer takes a rocket first and hands it back when no target
        // is found: one exists, none is active.
        Assert.Equal(1, fixture.Rockets.NumTotal);
        Assert.Equal(0, fixture.Rockets.NumActive);

        fixture.Target(new Vector3(0f, 0f, 20f));
        fixture.Engine.StepSeconds(2.5f, TestEngine.FRAME);
        // A target that turns up during the wait does not bring the next try forward; it comes
        // after the full 3 s, between the checks at 2.5 s and 3.1 s.
        Assert.Empty(fixture.Shots);
        fixture.Engine.StepSeconds(0.6f, TestEngine.FRAME);
        Assert.Single(fixture.Shots);
        // Still one rocket in total: the launch reused the one returned earlier.
        Assert.Equal(1, fixture.Rockets.NumTotal);
    }

    [Fact]
    public void A_rocket_called_off_for_want_of_a_target_is_never_switched_on()
    {
        var fixture = new LauncherFixture(cooldown: 3f, byTimer: true);

        fixture.Launcher.StartShooting();
        fixture.Step();

        // Searches the active and the persistent scene, inactive objects included, so the unused
        // rocket is found wherever the pool keeps it. Assert.Single also proves that a rocket was
        // made, without which zero enables would mean nothing.
        var roots = fixture.Engine.ActiveScene.RootObjects.Concat(fixture.Engine.Scenes.PersistentScene.RootObjects);
        var counter = Assert.Single(roots.SelectMany(o => o.GetComponentsInChildren<EnableCounter>(includeInactive: true)));
        Assert.Equal(0, counter.Enables);
        Assert.False(counter.GameObject.ActiveSelf);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_rocket_with_another_mover_leaves_without_a_target()
    {
        var fixture = new LauncherFixture(cooldown: 0f, byTimer: true, seeking: false);

        fixture.Launcher.StartShooting();
        fixture.Step();
        // With a cooldown of 0 the loop could launch again at once, so it is stopped after its
        // first launch; the ten extra frames show that it stays stopped.
        fixture.Launcher.StopShooting();
        fixture.Engine.StepFrames(10, TestEngine.FRAME);

        Assert.Single(fixture.Shots);
        Assert.IsType<ProjectileMoveForward>(Assert.Single(fixture.InFlight()).Mover);
    }

    [Fact]
    public void The_owners_death_ends_the_loop_and_a_dead_owner_cannot_start_one()
    {
        var fixture = new LauncherFixture(cooldown: 1f, byTimer: true);
        fixture.Target(new Vector3(0f, 0f, 20f));
        fixture.Launcher.StartShooting();
        fixture.Step();

        fixture.Owner.ApplyDamage(100f);
        // Tries to restart after the death. With a 1 s cooldown, 3 s would bring more launches if
        // the old loop had survived or a new one had begun.
        fixture.Launcher.StartShooting();
        fixture.Engine.StepSeconds(3f, TestEngine.FRAME);

        Assert.Single(fixture.Shots);
    }

    [Fact]
    public void A_new_cooldown_during_a_reload_restarts_it_without_a_flash()
    {
        var fixture = new LauncherFixture(cooldown: 2f);
        fixture.Target(new Vector3(0f, 0f, 20f));
        fixture.Wait(2.0);
        fixture.Launcher.StartShooting();
        var reload = fixture.Visual.ReloadVisual!;
        reload.ShootVFX!.Stop();
        reload.ShootVFX.Clear();
        var animator = fixture.Launcher.GetComponent<Animator>()!;
        animator.ResetTrigger(RocketLauncherAnimator.SHOOT_TRIGGER);
        fixture.Engine.StepSeconds(0.5f, TestEngine.FRAME);

        // The old reload had 1.5 s left. The rocket returning between 0.9 s and 1.1 s from here
        // shows that the new 1 s replaced it.
        fixture.Launcher.SetCooldown(1f);

        Assert.Equal(1f, reload.Cooldown);
        Assert.False(reload.ShootVFX.IsPlaying);
        Assert.False(animator.GetTrigger(RocketLauncherAnimator.SHOOT_TRIGGER));
        fixture.Engine.StepSeconds(0.9f, TestEngine.FRAME);
        Assert.False(fixture.Visual.FakeProjectile!.ActiveSelf);
        fixture.Engine.StepSeconds(0.2f, TestEngine.FRAME);
        Assert.True(fixture.Visual.FakeProjectile.ActiveSelf);
    }

    [Fact]
    public void The_player_control_fires_on_a_lift_only_while_enabled()
    {
        // A cooldown of 0 rules out readiness as the reason why the first lift does nothing.
        var fixture = new LauncherFixture(cooldown: 0f);
        fixture.Target(new Vector3(0f, 0f, 20f));

        fixture.Control.Enabled = false;
        fixture.Mediator.PressEnd();
        Assert.Empty(fixture.Shots);

        fixture.Control.Enabled = true;
        fixture.Mediator.PressEnd();
        // Exactly one shot also shows that the lift made while disabled was not kept for later.
        Assert.Single(fixture.Shots);
        Assert.Same(fixture.Launcher, fixture.Control.RocketLauncher);
    }
}
