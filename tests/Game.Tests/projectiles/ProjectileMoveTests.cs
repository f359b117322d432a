/*
 * Checks how projectiles move and hit: straight bullets, their sweep and contact hits, and rockets
 * that steer towards a target. Each test launches from a fixture pool, advances by fixed steps of
 * 0.02 seconds, and compares positions, rotations or recorded hits with values worked out by hand.
 * Rockets keep their default speed, which covers 0.6 units per step. The hit tests also rely on a
 * projectile switching itself off once its hit is resolved.
 */
using System.Numerics;
using Glidefire.Core;
using Saltmarsh.Projectile;

namespace Glidefire.Game.Tests.Projectiles;

public class ProjectileMoveTests
{
    /// <summary>
    /// The coefficient sets how much of the start distance is flown straight before steering
    /// begins. Zero makes the rocket steer from its first step, which the turning tests need.
    /// </summary>
    private static Prefab<ProjectileEntity> RocketTemplate(float coefficient = ProjectileMoveToTarget.DEFAULT_START_FOLLOWING_COEFFICIENT) =>
        ProjectileFixture.Template(root =>
        {
            root.AddComponent<ProjectileMoveToTarget>(m => m.StartFollowingCoefficient = coefficient);
            root.AddComponent<ProjectilePayloadHitDamage>();
        });

    /// <summary>
    /// Both creation orders are run, so the result cannot depend on the order in which the physics
    /// world holds the boxes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_colliders_in_the_sweep_only_the_nearer_is_hit_and_the_projectile_stays(bool farOneFirst)
    {
        var fixture = new ProjectileFixture();
        // Boxes this thin span z 0.275 to 0.325 and 0.475 to 0.525. One step at speed 30 sweeps
        // 0.6 units and so crosses both.
        var thin = new Vector3(2, 2, 0.05f);
        HitRecorder near, far;
        if (farOneFirst)
        {
            far = fixture.Box(new Vector3(0, 0, 0.5f), thin)!;
            near = fixture.Box(new Vector3(0, 0, 0.3f), thin)!;
        }
        else
        {
            near = fixture.Box(new Vector3(0, 0, 0.3f), thin)!;
            far = fixture.Box(new Vector3(0, 0, 0.5f), thin)!;
        }

        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 30f));
        var start = new Vector3(0, 0, 0);
        var projectile = ProjectileFixture.Launch(pool, start, Quaternion.Identity, damage: 7f);

        fixture.Engine.Step(ProjectileFixture.STEP);

        var hit = Assert.Single(near.Hits);
        Assert.Equal(7f, hit.Damage);
        // The near face lies at z = 0.275, and the range leaves a little room on either side of
        // it.
        Assert.True(hit.Point.Z < 0.3f && hit.Point.Z > 0.25f, $"hit point {hit.Point}");
        Assert.Empty(far.Hits);
        // The projectile goes back to the pool from where the step began; it is not moved up to
        // the hit point first.
        Assert.Equal(start, projectile.Transform.Position);
        Assert.Equal(1, pool.NumInactive);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_bullet_that_meets_nothing_flies_its_speed_along_its_facing_each_step()
    {
        var fixture = new ProjectileFixture();
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 30f));
        var projectile = ProjectileFixture.Launch(pool, new Vector3(1, 2, 3), Rotation.Euler(0, 90, 0));

        fixture.Engine.StepFrames(10, ProjectileFixture.STEP);

        // Ten steps of 0.02 seconds at speed 30 make 6 units, and the yaw of 90 degrees points
        // them along +X, from x = 1 to 7.
        Assert.True(Vector3.Distance(new Vector3(7, 2, 3), projectile.Transform.Position) < 1e-3f, $"{projectile.Transform.Position}");
    }

    [Fact]
    public void A_contact_resolves_a_hit_at_the_contact_point()
    {
        var fixture = new ProjectileFixture();
        // Speed 0 gives the sweep no length, which leaves the contact as the only way to hit.
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 0f));
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        fixture.Engine.Step(ProjectileFixture.STEP);

        // Something moves onto the resting projectile: the sweep cannot see it, the contact can.
        var box = fixture.Box(new Vector3(0, 0, 0.5f), Vector3.One)!;
        // The unit box now starts at z = 0.05, inside the projectile's radius of 0.1, so the two
        // overlap when the next step runs.
        box.Transform.Position = new Vector3(0, 0, 0.55f);
        fixture.Engine.Step(ProjectileFixture.STEP);

        var hit = Assert.Single(box.Hits);
        Assert.Same(box.GetComponent<Glidefire.Physics.BoxCollider>(), hit.Collider);
        Assert.False(projectile.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_rocket_flies_its_launch_facing_until_four_fifths_of_the_start_distance_then_heads_at_the_target()
    {
        var fixture = new ProjectileFixture();
        var target = fixture.Engine.CreateObject("target").Transform;
        // Sides of 60 and 80 give a start distance of exactly 100, so steering begins at 80.
        target.Position = new Vector3(60, 0, 80);
        var pool = fixture.Pool(RocketTemplate(), ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, target: target);
        var mover = (ProjectileMoveToTarget)rocket.Mover;
        Assert.Equal(100f, mover.StartDistance, 3);

        var turned = false;
        // The limit of 300 steps, or 180 units, keeps a rocket that never turns from looping on;
        // the check after the loop then fails. Flying straight up z, the rocket comes within 80
        // units after 46 steps, at z = 27.6.
        for (var step = 0; step < 300 && rocket.GameObject.ActiveSelf; step++)
        {
            var before = rocket.Transform.Position;
            // Measured before the step, because the mover chooses between straight and steered
            // flight from where the step begins.
            var distance = Vector3.Distance(before, target.Position);
            fixture.Engine.Step(ProjectileFixture.STEP);
            var moved = rocket.Transform.Position - before;
            Assert.Equal(0.6f, moved.Length(), 3);
            if (distance > 80f)
            {
                Assert.False(turned, "the rocket went straight again after turning");
                Assert.True(Vector3.Distance(moved, new Vector3(0, 0, 0.6f)) < 1e-4f, $"straight step {step}: {moved}");
            }
            else
            {
                turned = true;
                // Once steering starts, the movement points fully at the target within the same
                // step, although the rotation only catches up gradually.
                var heading = Vector3.Normalize(target.Position - before);
                Assert.True(Vector3.Distance(Vector3.Normalize(moved), heading) < 1e-4f, $"turning step {step}: {moved}");
                break;
            }
        }

        Assert.True(turned);
    }

    [Fact]
    public void A_turning_rocket_covers_its_rotation_speed_times_the_step_of_the_remaining_turn()
    {
        var fixture = new ProjectileFixture();
        var target = fixture.Engine.CreateObject("target").Transform;
        target.Position = new Vector3(100, 0, 0);
        var pool = fixture.Pool(RocketTemplate(coefficient: 0f), ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, target: target);
        var mover = (ProjectileMoveToTarget)rocket.Mover;

        fixture.Engine.Step(ProjectileFixture.STEP);
        var remaining = Rotation.Angle(rocket.Transform.Rotation, mover.TargetRotation);
        // Each step covers 2 percent of the angle still left, so 90 degrees become 88.2 and then
        // about 86.4. The turn slows as it nears its end instead of running at a constant rate.
        Assert.Equal(90f * 0.98f, remaining, 1);
        fixture.Engine.Step(ProjectileFixture.STEP);
        // The target rotation stays the same between the two steps, since the rocket moves along
        // the line to the target and not along its facing.
        Assert.Equal(remaining * 0.98f, Rotation.Angle(rocket.Transform.Rotation, mover.TargetRotation), 1);
    }

    [Fact]
    public void A_rocket_nearer_than_one_step_lands_exactly_on_its_target()
    {
        var fixture = new ProjectileFixture();
        var target = fixture.Engine.CreateObject("target").Transform;
        // The target is about 0.37 units away, less than the 0.6 of one step, so the rocket has to
        // stop on it instead of overshooting. The comparison is exact for that reason.
        target.Position = new Vector3(0.3f, 0.1f, 0.2f);
        var pool = fixture.Pool(RocketTemplate(coefficient: 0f), ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, target: target);

        fixture.Engine.Step(ProjectileFixture.STEP);

        Assert.Equal(target.Position, rocket.Transform.Position);
    }

    // A dead pooled enemy is switched off, not destroyed: a rocket must not chase it into the pool.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rocket_whose_target_is_gone_flies_along_its_facing(bool destroyed)
    {
        var fixture = new ProjectileFixture();
        var target = fixture.Engine.CreateObject("target");
        target.Transform.Position = new Vector3(10, 0, 0);
        var pool = fixture.Pool(RocketTemplate(coefficient: 0f), ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, target: target.Transform);
        if (destroyed)
        {
            target.Destroy();
        }
        else
        {
            // An inactive target still has a position, so the mover has to look at its active
            // state as well as its existence.
            target.SetActive(false);
        }

        // One step passes with the target gone before anything is measured, so the comparison
        // covers only flight without a target.
        fixture.Engine.Step(ProjectileFixture.STEP);

        var before = rocket.Transform.Position;
        fixture.Engine.Step(ProjectileFixture.STEP);

        // The facing is read after the second step, and the tolerance of 0.05 leaves room for a
        // small change of direction during it.
        Assert.True(Vector3.Distance(before + (rocket.Transform.Forward * 0.6f), rocket.Transform.Position) < 0.05f);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_rocket_launched_without_a_target_never_turns()
    {
        var fixture = new ProjectileFixture();
        var pool = fixture.Pool(RocketTemplate(coefficient: 0f), ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);

        fixture.Engine.StepFrames(5, ProjectileFixture.STEP);

        // Without a target there is no distance to measure, and StartDistance is 1.
        Assert.Equal(1f, ((ProjectileMoveToTarget)rocket.Mover).StartDistance);
        // Five steps of 0.6 units make 3 along +Z, even with the coefficient of zero that would
        // steer at once if there were a target.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3), rocket.Transform.Position) < 1e-4f);
    }
}
