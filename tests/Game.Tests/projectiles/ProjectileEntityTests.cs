/*
 * Covers the life of a projectile: launch from a pool, return after its lifetime, reuse, and
 * despawn without a pool. Most tests get an engine and container from ProjectileFixture, launch a
 * bullet, step time, and then compare the object's active state with the pool's NumInactive. The
 * last two check how a projectile type maps to a pool id and how the installer binds a pool under
 * that id.
 */
using System.Numerics;
using Glidefire.Core;
using Saltmarsh.Projectile;

namespace Glidefire.Game.Tests.Projectiles;

public class ProjectileEntityTests
{
    [Fact]
    public void A_projectile_that_hits_nothing_goes_back_a_full_lifetime_after_its_last_activation()
    {
        var fixture = new ProjectileFixture();
        // At speed 0 the bullet stays where it is, so only the lifetime of one second can end its
        // flight.
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 0f, lifetime: 1f));
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);

        fixture.Engine.StepSeconds(0.5f, ProjectileFixture.STEP);
        projectile.GameObject.SetActive(false);
        // Switching on again restarts the lifetime. The bullet is still active 1.4 seconds after
        // launch, which is 0.9 after this line, and is back in the pool at 1.6, which is 1.1 after
        // it.
        projectile.GameObject.SetActive(true);
        fixture.Engine.StepSeconds(0.9f, ProjectileFixture.STEP);
        Assert.True(projectile.GameObject.ActiveSelf);
        Assert.Equal(0, pool.NumInactive);

        fixture.Engine.StepSeconds(0.2f, ProjectileFixture.STEP);
        Assert.False(projectile.GameObject.ActiveSelf);
        Assert.Equal(1, pool.NumInactive);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_relaunch_from_the_pool_restarts_the_lifetime()
    {
        var fixture = new ProjectileFixture();
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 0f, lifetime: 1f));
        var first = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        fixture.Engine.StepSeconds(1.1f, ProjectileFixture.STEP);
        Assert.Equal(1, pool.NumInactive);

        var again = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        // Being the same instance matters: time left over from the first flight would send it back
        // early, before the 0.9 seconds below are over.
        Assert.Same(first, again);
        fixture.Engine.StepSeconds(0.9f, ProjectileFixture.STEP);
        Assert.Equal(0, pool.NumInactive);
        fixture.Engine.StepSeconds(0.2f, ProjectileFixture.STEP);
        Assert.Equal(1, pool.NumInactive);
    }

    [Fact]
    public void Without_a_pool_despawn_destroys_the_object_and_it_flies_no_further()
    {
        var fixture = new ProjectileFixture();
        // Instantiated straight from the container, so no pool is attached and Despawn has to
        // destroy the object.
        var projectile = fixture.Container.InstantiatePrefab(ProjectileFixture.Bullet());
        Assert.Null(projectile.Pool);

        projectile.Despawn();
        Assert.False(projectile.IsInFlight);
        // IsInFlight drops at once, and from then on a simulated move must do nothing, even though
        // the object is only checked for destruction after the next step.
        projectile.SimulateMovingFor(1f);
        Assert.Equal(Vector3.Zero, projectile.Transform.Position);

        fixture.Engine.Step(ProjectileFixture.STEP);
        Assert.False(projectile.GameObject.Exists());
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void Simulated_moving_runs_one_move_outside_the_physics_step()
    {
        var fixture = new ProjectileFixture();
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 10f));
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Rotation.Euler(0, 90, 0));

        // A yaw of 90 degrees turns forward from +Z to +X, so 10 units a second for half a second
        // ends at x = 5 without any engine step.
        projectile.SimulateMovingFor(0.5f);

        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), projectile.Transform.Position) < 1e-4f);
        Assert.IsType<ProjectileMoveForward>(projectile.Mover);
    }

    /// <summary>
    /// The cast 7 stands for a value without an id of its own, which falls back to "Projectile".
    /// </summary>
    [Theory]
    [InlineData(ProjectilePoolsIds.ProjectileType.Projectile, "Projectile")]
    [InlineData(ProjectilePoolsIds.ProjectileType.Bullet, "Bullet")]
    [InlineData(ProjectilePoolsIds.ProjectileType.Rocket, "Rocket")]
    [InlineData((ProjectilePoolsIds.ProjectileType)7, "Projectile")]
    public void Pool_ids_follow_the_projectile_type(ProjectilePoolsIds.ProjectileType type, string id) =>
        Assert.Equal(id, ProjectilePoolsIds.GetIdByEnum(type));

    [Fact]
    public void The_pool_installer_binds_the_pool_of_its_kind()
    {
        var fixture = new ProjectileFixture();
        var host = fixture.Engine.CreateObject("installers");
        var installer = host.AddComponent<ProjectilePoolInstaller>(i =>
        {
            i.ProjectileType = ProjectilePoolsIds.ProjectileType.Rocket;
            i.Template = ProjectileFixture.Bullet();
        });

        installer.InstallBindings(fixture.Container);

        var pool = fixture.Container.Resolve<Glidefire.Injection.ComponentPool<ProjectileEntity>>("Rocket");
        var projectile = pool.Spawn();
        // The pool's id also names the parent object under which its projectiles are placed.
        Assert.Equal("Rocket", projectile.Transform.Parent!.Name);
    }
}
