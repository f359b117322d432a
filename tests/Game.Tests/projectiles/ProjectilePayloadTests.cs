/*
 * Checks how a projectile's payload turns a hit into damage, one OnHitResolved event and a return
 * to the pool. A test builds a fixture and a pool, launches from that pool, and then either steps
 * the engine until a collision happens or passes a chosen hit straight to ResolveHit. The direct
 * calls use projectiles of speed 0. Results are read back from the recorders on the victims, from
 * a counter hooked to OnHitResolved and from the pool's count of inactive objects.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Physics;
using Saltmarsh.Projectile;

namespace Glidefire.Game.Tests.Projectiles;

public class ProjectilePayloadTests
{
    [Fact]
    public void A_direct_hit_on_a_thing_without_hitable_damages_nothing_and_still_resolves_once()
    {
        var fixture = new ProjectileFixture();
        // The box is 0.05 thick and centred at z 0.3, so its near face is at 0.275, in front of a
        // projectile that starts unrotated at the origin.
        fixture.Box(new Vector3(0, 0, 0.3f), new Vector3(2, 2, 0.05f), hitable: false);
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 30f));
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        var resolved = 0;
        projectile.Payload.OnHitResolved += () => resolved++;

        // The count is read after three whole frames, so a projectile that went on resolving after
        // its first hit would show up as more than 1.
        fixture.Engine.StepFrames(3, ProjectileFixture.STEP);

        Assert.Equal(1, resolved);
        Assert.False(projectile.GameObject.ActiveSelf);
        // Being inactive is not enough: the projectile must also have been handed back, or the
        // pool would lose one instance with each shot.
        Assert.Equal(1, pool.NumInactive);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_hit_without_collider_resolves_and_despawns()
    {
        var fixture = new ProjectileFixture();
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 0f));
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity);
        var resolved = 0;
        projectile.Payload.OnHitResolved += () => resolved++;

        // A default hit names no collider, so there is no object to search for a target. The
        // payload must still raise its event and release the projectile, or a hit like this would
        // leave it in flight.
        projectile.ResolveHit(default);

        Assert.Equal(1, resolved);
        Assert.Equal(1, pool.NumInactive);
    }

    [Fact]
    public void A_hit_on_a_child_collider_finds_the_hitable_on_its_ancestor()
    {
        var fixture = new ProjectileFixture();
        var enemy = fixture.Engine.CreateObject("enemy");
        var recorder = enemy.AddComponent<HitRecorder>();
        // The collider sits on the child while the recorder sits on the parent, so the damage
        // arrives only if the search climbs from the collider's object to its ancestors.
        var part = new GameObject("part", enemy.Transform);
        var collider = part.AddComponent<BoxCollider>();
        var pool = fixture.Pool(ProjectileFixture.Bullet(speed: 0f));
        var projectile = ProjectileFixture.Launch(pool, Vector3.Zero, Quaternion.Identity, damage: 3f);

        projectile.ResolveHit(new ProjectileEntity.HitData(new Vector3(1, 2, 3), collider));

        // The recorder must get the launch damage of 3, the child's own collider and the point
        // from the hit, not the projectile's position at the origin. The cast gives both tuples
        // the same element type, and Assert.Single also proves that the target was hit once.
        Assert.Equal((3f, (Collider)collider, new Vector3(1, 2, 3)), Assert.Single(recorder.Hits));
    }

    [Fact]
    public void An_explosion_hits_each_collider_in_its_radius_with_full_damage_at_the_projectile_position()
    {
        var fixture = new ProjectileFixture();
        var center = new Vector3(10, 0, 10);
        // With half a size of 0.25, this box starts 0.75 from the centre, the edge box spans 3.25
        // to 3.75 and the outside box starts at 5.75, against a radius of 4. The box on the player
        // layer is as near as this one, so only the layer mask can spare it.
        var close = fixture.Box(center + new Vector3(1, 0, 0), new Vector3(0.5f, 0.5f, 0.5f))!;
        var edge = fixture.Box(center + new Vector3(0, 0, -3.5f), new Vector3(0.5f, 0.5f, 0.5f))!;
        var outside = fixture.Box(center + new Vector3(0, 6, 0), new Vector3(0.5f, 0.5f, 0.5f))!;
        var otherLayer = fixture.Box(center + new Vector3(-1, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), layer: GameLayers.PLAYER)!;
        var twoParts = fixture.Box(center + new Vector3(0, 2, 0), new Vector3(0.5f, 0.5f, 0.5f))!;
        // The second part has a collider but no recorder of its own. Its centre is at height 2.5
        // above the blast, inside the radius, and its hit has to climb to the recorder on
        // twoParts.
        var second = new GameObject("second part", twoParts.Transform) { Layer = GameLayers.ENEMY };
        second.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        second.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));

        var template = ProjectileFixture.Template(root =>
        {
            root.AddComponent<ProjectileMoveForward>(m => m.Speed = 0f);
            root.AddComponent<ProjectilePayloadExplosion>(p =>
            {
                p.Radius = 4f;
                p.LayersToDamage = LayerMask.FromLayer(GameLayers.ENEMY);
            });
        });
        var pool = fixture.Pool(template, ProjectilePoolsIds.IdRocket);
        var projectile = ProjectileFixture.Launch(pool, center, Quaternion.Identity, damage: 12f);
        var resolved = 0;
        projectile.Payload.OnHitResolved += () => resolved++;

        // The hit record is not used: the blast is centred on the projectile.
        projectile.ResolveHit(new ProjectileEntity.HitData(new Vector3(99, 99, 99), null));

        // The edge box gets the same 12 as the close one, so damage does not fall off with
        // distance. The point is the projectile's position, although the hit passed in said (99,
        // 99, 99).
        foreach (var victim in new[] { close, edge })
        {
            Assert.Equal((12f, center), Assert.Single(victim.Hits) is var h ? (h.Damage, h.Point) : default);
        }

        // Damage is dealt per collider and not per object, so this victim takes 12 twice. The two
        // recorded colliders must differ, which rules out one collider being counted twice.
        Assert.Equal(2, twoParts.Hits.Count);
        Assert.All(twoParts.Hits, h => Assert.Equal((12f, center), (h.Damage, h.Point)));
        Assert.NotSame(twoParts.Hits[0].Collider, twoParts.Hits[1].Collider);
        Assert.Empty(outside.Hits);
        Assert.Empty(otherLayer.Hits);
        Assert.Equal(1, resolved);
        Assert.Equal(1, pool.NumInactive);
        fixture.Engine.AssertNoErrors();
    }

    /// <summary>
    /// Sets off a second explosion while the first is still going through its victims. If both
    /// gathered their colliders in one shared buffer without protection, the inner blast would
    /// overwrite the outer one's list, and a victim near the outer blast would be missed.
    /// </summary>
    [Fact]
    public void A_blast_set_off_from_inside_another_leaves_the_first_one_its_victims()
    {
        var fixture = new ProjectileFixture();
        var near = new Vector3(10, 0, 10);
        // The centres are 30 apart and the radius is 3, so neither blast can reach the other's
        // victims and each damage value shows which blast dealt it.
        var far = new Vector3(40, 0, 10);
        var first = fixture.Box(near + new Vector3(1, 0, 0), new Vector3(0.5f))!;
        var second = fixture.Box(near + new Vector3(-1, 0, 0), new Vector3(0.5f))!;
        var distant = fixture.Box(far + new Vector3(1, 0, 0), new Vector3(0.5f))!;
        var template = ProjectileFixture.Template(root =>
        {
            root.AddComponent<ProjectileMoveForward>(m => m.Speed = 0f);
            root.AddComponent<ProjectilePayloadExplosion>(p => (p.Radius, p.LayersToDamage) = (3f, LayerMask.FromLayer(GameLayers.ENEMY)));
        });
        var pool = fixture.Pool(template, ProjectilePoolsIds.IdRocket);
        var outer = ProjectileFixture.Launch(pool, near, Quaternion.Identity, damage: 2f);
        var inner = ProjectileFixture.Launch(pool, far, Quaternion.Identity, damage: 5f);

        // Whichever victim the outer blast reaches first sets off the inner one.
        Action chain = () =>
        {
            // Both near victims run this callback, so the second run finds the inner projectile
            // already resolved and must leave it alone.
            if (inner.IsInFlight)
            {
                inner.ResolveHit(default);
            }
        };
        (first.AfterHit, second.AfterHit) = (chain, chain);
        outer.ResolveHit(default);

        // The outer damage of 2 must reach both near victims once, and the inner damage of 5 only
        // the distant one, whichever near victim came first.
        Assert.Equal(2f, Assert.Single(first.Hits).Damage);
        Assert.Equal(2f, Assert.Single(second.Hits).Damage);
        Assert.Equal(5f, Assert.Single(distant.Hits).Damage);
        Assert.Equal(2, pool.NumInactive);
        fixture.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_effect_add_on_spawns_its_effect_at_the_projectile_for_each_resolved_hit()
    {
        var fixture = new ProjectileFixture();
        var effect = new Prefab<HitRecorder>("Effect", root => root.AddComponent<HitRecorder>());
        var template = ProjectileFixture.Template(root =>
        {
            root.AddComponent<ProjectileMoveForward>(m => m.Speed = 0f);
            root.AddComponent<ProjectilePayloadHitDamage>();
            root.AddComponent<ProjectilePayloadVFX>(v => v.Vfx = effect);
        });
        var pool = fixture.Pool(template);

        // This projectile is turned by 45 degrees so that the check below can tell whether the
        // effect copies its rotation. Its hit returns it to the pool, so the next launch can reuse
        // it and the add-on must work again.
        ProjectileFixture.Launch(pool, new Vector3(1, 2, 3), Rotation.Euler(0, 45, 0)).ResolveHit(default);
        ProjectileFixture.Launch(pool, new Vector3(4, 5, 6), Quaternion.Identity).ResolveHit(default);

        var spawned = new List<HitRecorder>();
        fixture.Engine.ActiveScene.FindComponents(spawned);
        Assert.Equal(2, spawned.Count);
        // The effect takes the projectile's position but keeps the identity rotation and has no
        // parent, so it does not move or vanish with the pooled projectile.
        Assert.Contains(spawned, e => e.Transform.Position == new Vector3(1, 2, 3) && e.Transform.Rotation == Quaternion.Identity && e.Transform.Parent == null);
        Assert.Contains(spawned, e => e.Transform.Position == new Vector3(4, 5, 6));
    }
}
