using Glidefire.Core;
using Glidefire.Game.Screens.Hud;
using Glidefire.Injection;
using Glidefire.Physics;
using RadarLogic;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Screens.Hud;

/// <summary>The enemy whose shot or blast last hurt the player is the one marked on the HUD.</summary>
[Collection(EnemyStatics.NAME)]
public class LastHitterMarkTests
{
    public LastHitterMarkTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_mark_moves_to_each_enemy_whose_shot_or_blast_hits_gives_the_old_bracket_back_and_clears_on_death()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var player = scene.FindComponent<PlayerEntity>()!;
        player.HealthComponent.SetMaxHealth(1_000_000f);
        var mark = scene.FindComponent<LastHitterMark>()!;
        var radar = scene.FindComponent<OnScreenRadar>()!;
        var bullets = Scopes.ContainerFor(player).Resolve<IMemoryPool<ProjectileEntity>>(ProjectilePoolsIds.IdBullet);
        var hull = player.GetComponentInChildren<Collider>()!;

        // Wait for two enemies on the field, each with its bracket.
        var enemies = new List<SimpleEnemy>();
        for (var frame = 0; frame < 60 * 20 && enemies.Count < 2; frame++)
        {
            engine.Step(TestEngine.FRAME);
            enemies.Clear();
            scene.FindComponents(enemies);
            enemies.RemoveAll(e => e.IsDead || radar.IconOf(e.GetComponent<RadarTarget>()!) == null);
        }

        Assert.True(enemies.Count >= 2, "two enemies never came");
        var (first, second) = (enemies[0], enemies[1]);
        var rest = radar.IconOf(first.GetComponent<RadarTarget>()!)!.Color;

        // A bullet of the player's own hurts nobody's record; each enemy's bullet marks that enemy.
        Hit(bullets, hull, null);
        Assert.Null(mark.Marked);
        Hit(bullets, hull, first);
        engine.Step(TestEngine.FRAME);
        Assert.Same(first, player.LastAttacker);
        Assert.Same(first, mark.Marked);
        Assert.NotEqual(rest, radar.IconOf(first.GetComponent<RadarTarget>()!)!.Color);

        Hit(bullets, hull, second);
        engine.Step(TestEngine.FRAME);
        Assert.Same(second, mark.Marked);
        Assert.Equal(rest, radar.IconOf(first.GetComponent<RadarTarget>()!)!.Color);
        var secondIcon = radar.IconOf(second.GetComponent<RadarTarget>()!)!;
        Assert.NotEqual(rest, secondIcon.Color);

        // Its death clears the mark and gives the bracket back as it was.
        second.GetComponent<HealthComponent>()!.ApplyDamage(float.MaxValue);
        engine.Step(TestEngine.FRAME);
        Assert.Null(mark.Marked);
        Assert.Equal(rest, secondIcon.Color);

        // A drone's blast names the drone, and a blast inside another hit leaves the outer source in place.
        var drone = scene.FindComponent<SuicideEnemy>(includeInactive: true)!;
        drone.Transform.Position = player.Transform.Position;
        using (HitSource.Of(engine).Begin(first))
        {
            drone.GetComponent<BaseExplodeLogic>()!.Explode();
            Assert.Same(first, HitSource.Of(engine).Current);
        }

        Assert.Same(drone, player.LastAttacker);
        Assert.Null(HitSource.Of(engine).Current);
        engine.AssertNoErrors();
    }

    private static void Hit(IMemoryPool<ProjectileEntity> pool, Collider hull, EnemyEntity? shooter)
    {
        var bullet = ProjectileEntity.Prepare(pool, hull.Transform.Position, System.Numerics.Quaternion.Identity, 1f);
        bullet.Shooter = shooter;
        bullet.Launch();
        bullet.ResolveHit(new ProjectileEntity.HitData(hull.Transform.Position, hull));
    }
}
