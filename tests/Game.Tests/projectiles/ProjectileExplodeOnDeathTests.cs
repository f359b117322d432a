/*
 * Checks that a rocket which can be shot down explodes when its health runs out, and that this
 * depends on its ProjectileExplodeOnDeath component being enabled. Both tests launch a pooled
 * rocket beside a recording box on the player layer, drain the rocket's health, and count
 * OnHitResolved and the hits on the box. The first also relaunches the rocket, to show that death
 * leaves nothing behind in the pooled object.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Projectiles;

public class ProjectileExplodeOnDeathTests
{
    [Fact]
    public void A_shootable_rocket_shot_down_goes_off_once_and_comes_back_from_the_pool_full()
    {
        var fixture = new ProjectileFixture();
        // A unit box centred at x = 1 has its near face half a unit from the rocket, so it can
        // only be hit by the blast, not by touch.
        var player = fixture.Box(new Vector3(1, 0, 0), Vector3.One, layer: GameLayers.PLAYER)!;
        var pool = fixture.Pool(ProjectileTemplates.ShootableRocket, ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, damage: 4f, target: player.Transform);
        var health = rocket.GetComponent<HealthComponent>()!;
        var resolved = 0;
        rocket.Payload.OnHitResolved += () => resolved++;

        // A shot on the rocket's own collider damages its own health.
        var hitable = rocket.GetComponent<Glidefire.Physics.SphereCollider>()!.GetComponentInParent<IHitable>()!;
        hitable.TakeHit(ProjectileTemplates.SHOOTABLE_ROCKET_HEALTH, rocket.GetComponent<SphereCollider>()!, Vector3.Zero);
        // Damage after death must not set off a second explosion; resolved stays at 1.
        health.ApplyDamage(100f);

        Assert.Equal(1, resolved);
        // The "is var" pattern matches whatever it is given and only names the hit, so that its
        // collider can be left out of the comparison. The hit point is the rocket's own position,
        // not the face of the box.
        Assert.Equal((4f, Vector3.Zero), Assert.Single(player.Hits) is var h ? (h.Damage, h.Point) : default);
        Assert.False(rocket.GameObject.ActiveSelf);
        Assert.Equal(1, pool.NumInactive);

        // Relaunched 50 units away, so that a new hit in the following steps could only come from
        // a death left over from the first flight.
        var again = ProjectileFixture.Launch(pool, new Vector3(0, 0, 50), Quaternion.Identity, target: player.Transform);
        Assert.Same(rocket, again);
        Assert.False(health.IsDead);
        Assert.Equal(health.MaxHealth, health.Health);
        fixture.Engine.StepFrames(3, ProjectileFixture.STEP);
        Assert.Equal(1, resolved);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_switched_off_trigger_lets_the_rocket_die_without_going_off()
    {
        var fixture = new ProjectileFixture();
        var player = fixture.Box(new Vector3(1, 0, 0), Vector3.One, layer: GameLayers.PLAYER)!;
        var pool = fixture.Pool(ProjectileTemplates.ShootableRocket, ProjectilePoolsIds.IdRocket);
        var rocket = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, damage: 4f, target: player.Transform);
        rocket.GetComponent<Saltmarsh.Projectile.ProjectileExplodeOnDeath>()!.Enabled = false;
        var resolved = 0;
        rocket.Payload.OnHitResolved += () => resolved++;

        rocket.GetComponent<HealthComponent>()!.ApplyDamage(100f);

        Assert.Equal(0, resolved);
        Assert.Empty(player.Hits);
        // Death alone does not end the flight; with the component off, the rocket flies on.
        Assert.True(rocket.IsInFlight);
        fixture.Engine.AssertNoErrors();
    }
}
