/*
 * Checks the gun's firing loop frame by frame: its rate, stopping and restarting, the owner's
 * death, the pooled bullet and effect of each shot, and the end of the gun itself. Tests build a
 * GunFixture, usually step once so the gun is set up, then call StartShooting and count shots with
 * ShotFrames. Frames are 1/60 s, so the default two shots a second are 30 frames apart. The second
 * class checks that quick restarts can't beat that rate.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Player;

public class GunTests
{
    [Fact]
    public void At_two_shots_a_second_the_first_bullet_leaves_at_once_then_every_half_second()
    {
        var fixture = new GunFixture();
        fixture.Step();

        fixture.Gun.StartShooting();
        var shots = fixture.ShotFrames(95);

        Assert.Equal([0, 30, 60, 90], shots);
        Assert.Equal(0.5f, fixture.Gun.TimePerProjectile);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_faster_rate_while_firing_takes_effect_from_the_next_frame()
    {
        var fixture = new GunFixture();
        fixture.Step();
        fixture.Gun.StartShooting();
        Assert.Equal([0], fixture.ShotFrames(1));

        fixture.Gun.SetAttackSpeed(4f);
        var shots = fixture.ShotFrames(35);

        // The call above used up the frame of the first shot, so this count starts one frame later
        // and the 15th frame has index 14. The old rate would have waited 30 frames.
        Assert.Equal([14, 29], shots); // 15 and 30 frames after the first shot
        Assert.Equal(4f, fixture.Gun.ProjectilesPerSecond);
        Assert.Equal(2f, fixture.Visual.Animator!.WantedSpeed); // 0.5 s clip, one shot per clip, 4 a second
    }

    [Fact]
    public void The_owners_death_stops_the_loop_the_animation_and_the_fire_for_good()
    {
        var fixture = new GunFixture();
        fixture.Step();
        fixture.Gun.StartShooting();
        fixture.Step();
        var animator = fixture.Gun.GetComponent<Animator>()!;
        Assert.True(fixture.Visual.MuzzleFire!.IsEmitting);
        // 0.5 s clip at two shots a second gives speed 1.
        Assert.Equal(1f, animator.GetFloat(GunAnimator.CLIP_SPEED_MULTI_KEY));

        fixture.Owner.ApplyDamage(100f);
        // No step comes between the death and these checks, so the gun has to react within the
        // damage call.
        Assert.False(fixture.Gun.IsShooting);
        Assert.False(fixture.Visual.MuzzleFire.IsEmitting);
        Assert.Equal(0f, animator.GetFloat(GunAnimator.CLIP_SPEED_MULTI_KEY));

        // A start after the owner's death must be refused, not just the running loop ended.
        fixture.Gun.StartShooting();
        Assert.Empty(fixture.ShotFrames(60));
        Assert.False(fixture.Gun.IsShooting);
    }

    [Fact]
    public void At_rate_zero_the_loop_fires_once_and_then_waits_for_the_next_start()
    {
        var fixture = new GunFixture(configure: g => g.SetAttackSpeed(0f));
        fixture.Step();

        fixture.Gun.StartShooting();
        // A rate of zero has no interval to wait for, so after the first shot the loop stays idle
        // and raises no error.
        Assert.Equal([0], fixture.ShotFrames(120));

        fixture.Gun.StopShooting();
        fixture.Gun.StartShooting();
        Assert.Equal([0], fixture.ShotFrames(10));
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void Stopping_ends_every_loop_and_the_gun_fires_again_after_a_new_start()
    {
        var fixture = new GunFixture();
        fixture.Step();
        fixture.Gun.StartShooting();
        fixture.ShotFrames(10);

        fixture.Gun.StopShooting();
        // Sixty frames would hold two shots at this rate, so an empty list shows that no loop
        // lives on.
        Assert.Empty(fixture.ShotFrames(60));

        fixture.Gun.StartShooting();
        // The half second since the last shot is long over, so the new start fires in its first
        // frame.
        Assert.Equal([0], fixture.ShotFrames(5));
    }

    [Fact]
    public void A_bullet_leaves_the_muzzle_detached_along_its_facing_with_the_guns_damage_and_an_effect()
    {
        var fixture = new GunFixture();
        fixture.Gun.Transform.Position = new Vector3(3f, 0f, 0f);
        // A yaw of 90 degrees turns +z to +x, the direction expected of the bullet below.
        fixture.Visual.ProjectileOutputPoint.Rotation = Rotation.Euler(0f, 90f, 0f);
        fixture.Gun.SetDamage(7f);
        fixture.Step();

        fixture.Gun.StartShooting();
        fixture.Step();

        // Both scenes are searched, so the test doesn't depend on which of them holds pooled
        // objects.
        var roots = fixture.Engine.ActiveScene.RootObjects.Concat(fixture.Engine.Scenes.PersistentScene.RootObjects).ToList();
        var bullet = roots.Select(o => o.GetComponent<ProjectileEntity>()).Single(p => p is { IsInFlight: true })!;
        Assert.Null(bullet.Transform.Parent);
        Assert.Same(fixture.Bullets, bullet.Pool);
        Assert.Equal(7f, bullet.Payload.Damage);
        Assert.True(Vector3.Distance(Vector3.UnitX, bullet.Transform.Forward) < 1e-4f);
        var effect = roots.Single(o => o.Name.StartsWith("BulletEffect", StringComparison.Ordinal));
        Assert.True(effect.ActiveSelf);
        // The gun stands at x = 3 and the muzzle is 2 m above it, hence (3, 2, 0).
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 0f), effect.Transform.Position) < 1e-4f);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void Each_shot_switches_its_bullet_on_once_whether_new_or_reused()
    {
        var fixture = new GunFixture();
        fixture.Step();

        fixture.Gun.StartShooting();
        fixture.Step();
        fixture.Gun.StopShooting();
        var roots = fixture.Engine.ActiveScene.RootObjects.Concat(fixture.Engine.Scenes.PersistentScene.RootObjects);
        var bullet = roots.Select(o => o.GetComponent<ProjectileEntity>()).Single(p => p is { IsInFlight: true })!;
        Assert.Equal(1, bullet.GetComponent<EnableCounter>()!.Enables);

        bullet.Despawn();
        // Waits out the half second between shots, so the next start fires at once.
        fixture.Engine.StepSeconds(1f, TestEngine.FRAME);
        fixture.Gun.StartShooting();
        fixture.Step();

        // The same bullet is in flight again, so the pool reused it and the count below covers
        // both shots.
        Assert.True(bullet.IsInFlight);
        Assert.Equal(2, bullet.GetComponent<EnableCounter>()!.Enables);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_gun_without_its_optional_parts_still_fires()
    {
        var fixture = new GunFixture(withEffect: false);
        // The optional parts are removed before the first step, so the gun never runs with them.
        fixture.Visual.Animator = null;
        fixture.Visual.MuzzleFire = null;
        fixture.Step();

        fixture.Gun.StartShooting();

        Assert.Equal([0], fixture.ShotFrames(1));
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_destroyed_gun_ends_its_loop_and_leaves_its_owner()
    {
        var fixture = new GunFixture();
        fixture.Step();
        fixture.Gun.StartShooting();
        fixture.Step();

        fixture.Gun.GameObject.Destroy();
        // Gives the engine a frame to carry out the destruction before shots are counted.
        fixture.Step();
        Assert.Empty(fixture.ShotFrames(60));
        // The owner outlives the gun, so its death must not reach a handler of the destroyed gun
        // and raise an error.
        fixture.Owner.ApplyDamage(100f);
        fixture.Engine.AssertNoErrors();
    }
}

public class GunRestartTests
{
    [Fact]
    public void Stopping_and_starting_every_frame_cannot_beat_the_rate()
    {
        var fixture = new GunFixture();
        fixture.Step();
        var shots = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            fixture.Gun.StartShooting();
            // Each pass starts, runs one frame and stops. If a start forgot the time since the
            // last shot, all 120 frames would fire; with the wait kept, shots fall near frames 0,
            // 30, 60 and 90.
            shots += fixture.ShotFrames(1).Count;
            fixture.Gun.StopShooting();
        }

        // Two shots a second for two seconds, the first at once.
        Assert.InRange(shots, 4, 5);
    }
}
