/*
 * Fires the projectile templates at boxes in a ProjectileFixture and checks damage, hit counts and
 * what becomes of each object afterwards. Pooled projectiles and sparks end inactive and ready for
 * reuse, while the rocket's explosion is a separate object that must disappear. Each test creates
 * its pool first, launches or takes an object from it, then steps the engine.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Tests.Projectiles;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.Physics;
using Saltmarsh.Projectile;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Content.Templates;

public class ProjectileTemplatesTests
{
    [Fact]
    public void The_bullet_flies_into_a_target_and_damages_it_once()
    {
        var fixture = new ProjectileFixture();
        var target = fixture.Box(new Vector3(0, 0, 10), Vector3.One)!;
        var pool = fixture.Pool(ProjectileTemplates.Bullet);
        var bullet = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, damage: 3f);

        fixture.Engine.StepSeconds(0.5f, ProjectileFixture.STEP);

        // Single also proves that the bullet did not hit again while passing through the box.
        Assert.Equal(3f, Assert.Single(target.Hits).Damage);
        Assert.IsType<ProjectileMoveForward>(bullet.Mover);
        Assert.False(bullet.GameObject.ActiveSelf);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_rocket_blasts_its_target_and_leaves_an_effect_that_removes_itself()
    {
        var fixture = new ProjectileFixture();
        // Placed five units to the side of the launch direction, so a rocket flying straight ahead
        // would miss it.
        var enemy = fixture.Box(new Vector3(5, 0, 12), Vector3.One)!;
        var pool = fixture.Pool(ProjectileTemplates.Rocket, ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, damage: 8f, target: enemy.Transform);

        // Stops in the step where the rocket goes inactive, so the explosion is still there to be
        // found. The limit of 200 keeps a rocket that never hits from hanging the test.
        for (var i = 0; i < 200 && rocket.GameObject.ActiveSelf; i++)
        {
            fixture.Engine.Step(ProjectileFixture.STEP);
        }

        Assert.Equal(8f, Assert.Single(enemy.Hits).Damage);
        Assert.False(rocket.GameObject.ActiveSelf);
        var effects = new List<ParticleSystem>();
        fixture.Engine.ActiveScene.FindComponents(effects);
        var explosion = Assert.Single(effects, e => e.Name == "Explosion");

        // The particles are counted after one more step, which gives the new system time to emit.
        fixture.Engine.Step(ProjectileFixture.STEP);
        Assert.True(explosion.ParticleCount > 0);
        fixture.Engine.StepSeconds(1.5f, ProjectileFixture.STEP);
        Assert.False(explosion.GameObject.Exists());
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_hit_spark_plays_and_goes_back_to_the_object_pool()
    {
        var fixture = new ProjectileFixture();
        // Has to be added before the pool is resolved on the next line.
        ProjectScope.Of(fixture.Engine).AddInstaller(new ObjectPoolInstaller());
        var pool = (ObjectPool)fixture.Container.Resolve<IObjectPool>();

        var spark = pool.GetObject(ProjectileTemplates.HitSpark, new Vector3(1, 2, 3), isGlobal: true);
        fixture.Engine.Step(TestEngine.FRAME);
        Assert.True(spark.GetComponent<ParticleSystem>()!.ParticleCount > 0);

        // The margin is only 0.05 seconds, so the spark must return promptly at the end of its
        // lifetime.
        fixture.Engine.StepSeconds(ProjectileTemplates.HIT_SPARK_LIFETIME + 0.05f);
        Assert.False(spark.ActiveSelf);
        Assert.Equal(1, pool.IdleCount(ProjectileTemplates.HitSpark));
        Assert.Same(spark, pool.GetObject(ProjectileTemplates.HitSpark));
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_shootable_rocket_is_brought_down_by_bullets()
    {
        var fixture = new ProjectileFixture();
        var player = fixture.Box(new Vector3(0, 0, -40), Vector3.One, layer: GameLayers.PLAYER)!;
        var rockets = fixture.Pool(ProjectileTemplates.ShootableRocket, ProjectilePoolsIds.IdRocket);
        var bullets = fixture.Pool(ProjectileTemplates.Bullet);
        // Turned by 180 degrees to face the player at z = -40, with the bullets coming towards it
        // from the other side.
        var rocket = ProjectileFixture.Launch(rockets, new Vector3(0, 0, 20), Rotation.Euler(0, 180, 0), target: player.Transform);
        var resolved = 0;
        rocket.Payload.OnHitResolved += () => resolved++;

        // Held still, so only the bullets' sweeps meet it (a moving rocket's own sweep would meet them too).
        rocket.Mover.Speed = 0f;
        // Each bullet takes half the rocket's health, so two bring it down. The third, starting at
        // z = -4 behind the others, checks that a dead rocket is not resolved a second time.
        for (var i = 0; i < 3; i++)
        {
            ProjectileFixture.Launch(bullets, new Vector3(0, 0, i * -2f), Quaternion.Identity, damage: ProjectileTemplates.SHOOTABLE_ROCKET_HEALTH / 2f);
        }

        fixture.Engine.StepSeconds(1f, ProjectileFixture.STEP);

        Assert.Equal(1, resolved);
        Assert.True(rocket.GetComponent<ToolsAndMechanics.HealthSystem.HealthComponent>()!.IsDead);
        Assert.False(rocket.GameObject.ActiveSelf);
        Assert.Empty(player.Hits);
        fixture.Engine.AssertNoErrors();
    }
}
