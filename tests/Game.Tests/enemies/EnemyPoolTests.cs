/*
 * Follows enemies through the pool: made while the level loads, spawned by a wave, killed, broken
 * into debris, taken back and spawned again as the same object. PooledLevelFixture builds a level
 * from a kind of enemy and one time per wave, StepUntilSpawned runs it until the given wave's
 * enemy is out, and Kill ends that life. Since the object is reused, a reference from the first
 * life stays valid in the second, and the tests compare the second life with values read in the
 * first. With LATE between waves one enemy is enough; a shorter gap makes the pool grow.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Physics;
using LevelStatisticsLogic;
using RadarLogic;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.WorldUI;
using WorldHealthBar = ToolsAndMechanics.HealthSystem.HealthBarView;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>
/// Enemy events are static, and xUnit does not run tests of one collection in parallel, so no other
/// test in it can raise or reset them meanwhile.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class EnemyPoolTests
{
    // The second wave starts after the first one's debris is back.
    private const float LATE = PhysicsDeathVisual.DEBRIS_LIFETIME + 1f;

    public EnemyPoolTests() => EnemyEntity.ResetStaticEvents();

    /// <summary>
    /// Taken from the shipped templates, so a new kind is tested without a change here.
    /// </summary>
    public static TheoryData<string> Kinds => [.. EnemyTemplates.Shipped.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_dead_enemy_vanishes_keeps_its_debris_out_for_ten_seconds_and_spawns_again_as_new(string kind)
    {
        var level = new PooledLevelFixture(kind, 0f, LATE);
        var first = level.StepUntilSpawned(0);
        var health = first.GetComponent<HealthComponent>()!;
        var full = health.MaxHealth;
        // Read while the enemy is whole, because death detaches the pieces; parent, place and spin
        // are what the pool must restore.
        var pieces = first.GameObject.GetComponentsInChildren<Rigidbody>().Select(b => (Body: b, b.Transform.Parent, b.Transform.LocalPosition, b.AngularVelocity)).ToArray();
        var glowing = Materials(first);
        var rest = glowing.Select(m => m.GetColor(DamageBlinker.EMISSION_COLOR_KEY)).ToArray();
        Assert.True(pieces.Length >= 2, "the template breaks into pieces");

        ((SimpleEnemy)first).TakeHit(full / 2f, null, first.Transform.Position);
        // Half the health is gone and the hit is only three frames old at death, so the next life
        // has both damage and a blink to undo.
        level.Step(3);
        PooledLevelFixture.Kill(first);
        // Kill alone does not switch the object off; the step after it does.
        Assert.True(first.GameObject.ActiveInHierarchy, "still there for the rest of the frame, as a destroyed one would be");
        level.Step();

        // It still exists though inactive: the enemy waits for reuse and was not destroyed.
        Assert.True(first.Exists());
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.All(pieces, p => Assert.Null(p.Body.Transform.Parent));
        Assert.All(pieces, p => Assert.False(p.Body.IsKinematic));
        Assert.All(pieces, p => Assert.True(p.Body.GetComponent<Collider>()!.IsRegistered, "a piece falls free with its collider on"));
        // The enemy does not count as idle while its debris is out. Handing it out earlier would
        // spawn it without its pieces.
        Assert.Equal(0, level.Pool.IdleCountOf(level.Template));

        level.StepSeconds(PhysicsDeathVisual.DEBRIS_LIFETIME);
        Assert.All(pieces, p =>
        {
            Assert.Same(p.Parent, p.Body.Transform.Parent);
            Assert.Equal(p.LocalPosition, p.Body.Transform.LocalPosition);
            Assert.True(p.Body.IsKinematic);
            Assert.False(p.Body.GameObject.ActiveInHierarchy);
        });
        // Only now, with each piece back under its old parent, can the enemy be taken again.
        Assert.Equal(1, level.Pool.IdleCountOf(level.Template));

        var second = level.StepUntilSpawned(1);
        Assert.Same(first, second);
        // Spawns counts the lives of this one object, while CountOf counts the objects made; 2 and
        // 1 together prove reuse.
        Assert.Equal(2, second.Spawns);
        Assert.Equal(1, level.Pool.CountOf(level.Template));
        Assert.False(second.IsDead);
        Assert.Equal(full, health.Health);
        Assert.Equal(full, health.MaxHealth);
        // Exact equality, so no remainder of the blink from the first life may stay on the hull.
        Assert.Equal(rest, glowing.Select(m => m.GetColor(DamageBlinker.EMISSION_COLOR_KEY)).ToArray());
        Assert.All(pieces, p =>
        {
            Assert.True(p.Body.GameObject.ActiveInHierarchy);
            Assert.True(p.Body.IsKinematic);
            Assert.False(p.Body.GetComponent<Collider>()!.Enabled, "a piece rides its enemy without a collider again");
            // The spin is back at its prepared value and the fall speed at zero, so the next
            // break-up starts like the first.
            Assert.Equal(p.AngularVelocity, p.Body.AngularVelocity);
            Assert.Equal(Vector3.Zero, p.Body.Velocity);
        });
        Assert.False(second.SplineMovement.IsPursuing);
        Assert.True(second.SplineMovement.Follower.Enabled && second.SplineMovement.Follower.Follow);
        // Weapons come back idle and not yet allowed to fire, as their grace time begins anew.
        Assert.All(second.GameObject.GetComponentsInChildren<BaseEnemyWeaponController>(), w => Assert.False(w.CanShootByDelay || w.IsShooting));
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_kill_in_the_second_life_counts_once_and_no_listener_of_the_first_life_hears_of_it()
    {
        using var log = Log.Capture();
        var level = new PooledLevelFixture(EnemyTemplates.GUNNER, 0f, LATE);
        var first = level.StepUntilSpawned(0);
        var (firstWave, secondWave, killed) = (0, 0, 0);
        // Each wave has its own counter, so a second death reported to the first wave would show
        // up as 2 and 0.
        level.Manager.Waves[0].onEnemyDied += () => firstWave++;
        level.Manager.Waves[1].onEnemyDied += () => secondWave++;
        level.Manager.onEnemyKilled += () => killed++;
        var lifeOneDeaths = 0;
        // This listener is left subscribed on purpose: the pool has to drop it before the next
        // life, and the warning checked below reports that.
        first.onDied += _ => lifeOneDeaths++;
        PooledLevelFixture.Kill(first);
        level.StepSeconds(0.1f);

        var second = level.StepUntilSpawned(1);
        Assert.Same(first, second);
        PooledLevelFixture.Kill(second);
        // A second kill of a dead enemy must change nothing; counted twice, it would make the
        // totals 1, 2 and 3.
        PooledLevelFixture.Kill(second);
        level.Step();

        Assert.Equal((1, 1, 2), (firstWave, secondWave, killed));
        Assert.Equal(1, level.Manager.Waves[0].DeadEnemiesCount);
        Assert.Equal(1, level.Manager.Waves[1].DeadEnemiesCount);
        Assert.Empty(level.Manager.Waves[1].Enemies);
        Assert.Equal(2, level.Engine.ActiveScene.FindComponent<LevelStatistics>()!.TotalKillsCount);
        Assert.True(level.Manager.IsLevelCompleted);
        // Still 1 after both deaths, so the old listener heard only of the life it subscribed in.
        Assert.Equal(1, lifeOneDeaths);
        Assert.Contains(log.Warnings, w => w.Contains("from the last life", StringComparison.Ordinal));
        level.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(EnemyTemplates.GUNNER)]
    [InlineData(EnemyTemplates.ROCKETEER)]
    public void A_grace_time_cut_short_by_death_starts_over_in_the_next_life(string kind)
    {
        var level = new PooledLevelFixture(kind, 0f, LATE);
        var first = level.StepUntilSpawned(0);
        // Uses up one second of the grace time, which must not be credited to the next life.
        level.StepSeconds(1f);
        PooledLevelFixture.Kill(first);

        // The first life's grace would have ended while the enemy waited in the pool.
        var second = level.StepUntilSpawned(1);
        var weapons = second.GameObject.GetComponentsInChildren<BaseEnemyWeaponController>();
        Assert.NotEmpty(weapons);
        // The two checks stand 0.1 s before and 0.1 s after the end of a full delay counted from
        // the second spawn. Time carried over from the first life would let the weapons fire
        // before the first check.
        level.StepSeconds(BaseEnemyWeaponController.DEFAULT_START_DELAY - 0.1f);
        Assert.All(weapons, w => Assert.False(w.CanShootByDelay));
        level.StepSeconds(0.2f);
        Assert.All(weapons, w => Assert.True(w.CanShootByDelay));
    }

    [Fact]
    public void A_drone_that_pursued_the_player_comes_back_on_its_spline_and_can_pursue_again()
    {
        var level = new PooledLevelFixture(EnemyTemplates.DRONE, 0f, LATE);
        var first = (SuicideEnemy)level.StepUntilSpawned(0);
        StepUntil(level, () => first.IsPursuing);
        // Pursuit takes the drone off its spline by disabling the follower, so the next life has
        // to enable it again.
        Assert.False(first.SplineMovement.Follower.Enabled);
        PooledLevelFixture.Kill(first);

        var second = (SuicideEnemy)level.StepUntilSpawned(1);
        Assert.Same(first, second);
        Assert.False(second.IsPursuing);
        Assert.False(second.SplineMovement.IsPursuing);
        var follower = second.SplineMovement.Follower;
        var start = follower.Percent;
        level.Step(10);
        // Being enabled is not enough; the follower must really advance within ten frames.
        Assert.NotEqual(start, follower.Percent);
        // Only the height is compared, with one unit of tolerance, to show that the drone is back
        // on the spline's course.
        Assert.Equal(follower.Result.Position.Y, second.Transform.Position.Y, 1f);

        // A pursuit flag left over from the first life could block this second chase.
        StepUntil(level, () => second.IsPursuing);
        Assert.True(second.SplineMovement.IsPursuing);
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_bar_and_radar_mark_hide_with_the_dead_enemy_and_come_back_fresh_with_it()
    {
        var level = new PooledLevelFixture(EnemyTemplates.GUNNER, 0f, LATE);
        var first = level.StepUntilSpawned(0);
        var health = first.GetComponent<HealthComponent>()!;
        var views = level.Container.Resolve<WorldUIContainer>();
        var radar = level.Engine.ActiveScene.FindComponent<OnScreenRadar>()!;
        var radarTarget = first.GetComponent<RadarTarget>()!;
        // Single also proves that exactly one bar belongs to this enemy's health.
        var bar = views.ViewList.OfType<WorldHealthBar>().Single(v => v.Health == health);
        var ownViews = OwnViews(views, first);
        Assert.Equal(2, ownViews.Length);
        Assert.NotNull(radar.IconOf(radarTarget));

        // Hit down to a tenth: the bar stays shown at low health.
        ((SimpleEnemy)first).TakeHit(health.MaxHealth * 0.9f, null, first.Transform.Position);
        level.StepSeconds(1f);
        Assert.True(bar.Bar.ActiveObject!.ActiveInHierarchy);
        PooledLevelFixture.Kill(first);
        level.Step(2);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Null(radar.IconOf(radarTarget));

        Assert.Same(first, level.StepUntilSpawned(1));
        level.Step(2);
        // The same view objects in the same order: a respawn reuses them, where new ones would
        // pile up with every life.
        Assert.Equal(ownViews, OwnViews(views, first));
        Assert.Same(bar, views.ViewList.OfType<WorldHealthBar>().Single(v => v.Health == health));
        // At full health the bar is hidden again, although it was showing a tenth when the enemy
        // died.
        Assert.False(bar.Bar.ActiveObject!.ActiveSelf);
        Assert.Equal(1f, bar.Bar.HealthFill);
        // The trail must be reset along with the fill, or the fresh bar would still show the old
        // damage.
        Assert.Equal(1f, bar.Bar.TrailFill);
        Assert.NotNull(radar.IconOf(radarTarget));
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void The_waves_enemies_are_made_and_woken_as_the_level_loads_and_a_reload_makes_them_again()
    {
        var level = new PooledLevelFixture(EnemyTemplates.GUNNER, 0f, LATE, LATE);
        var pool = level.Pool;
        // Three waves, yet one enemy: the pool is filled for those out at the same time, not for
        // the total.
        Assert.Equal(1, pool.CountOf(level.Template));
        Assert.Equal(1, pool.IdleCountOf(level.Template));
        var made = new List<SimpleEnemy>();
        level.Engine.ActiveScene.FindComponents(made, includeInactive: true);
        Assert.Single(made);
        Assert.False(made[0].GameObject.ActiveInHierarchy);

        var first = level.StepUntilSpawned(0);
        Assert.Same(made[0], first);
        // Waking the enemy during the load does not count as a spawn, so its first real one is
        // number 1.
        Assert.Equal(1, first.Spawns);

        level.Engine.Scenes.LoadSceneImmediate(PooledLevelFixture.SCENE);
        // A reload destroys the old scene's enemies, so here the reference from before is dead,
        // unlike after a return to the pool.
        Assert.False(first.Exists());
        var reloaded = level.Engine.ActiveScene.FindComponent<EnemyPool>()!;
        Assert.NotSame(pool, reloaded);
        // The template comes from the reloaded level's own first wave, and the new pool already
        // holds one enemy for it.
        Assert.Equal(1, reloaded.IdleCountOf(level.Engine.ActiveScene.FindComponent<LevelManager>()!.Waves[0].Entries[0].Enemy));
    }

    [Fact]
    public void A_pool_grows_when_more_enemies_are_out_than_it_holds()
    {
        var level = new PooledLevelFixture(EnemyTemplates.GUNNER, 0f, 0.5f);
        var first = level.StepUntilSpawned(0);
        PooledLevelFixture.Kill(first);

        // The second wave comes while the first enemy's debris is still out.
        var second = level.StepUntilSpawned(1);
        Assert.NotSame(first, second);
        // One enemy was made at load and the second on demand, because the first still waits for
        // its debris.
        Assert.Equal(2, level.Pool.CountOf(level.Template));
        Assert.Equal(1, second.Spawns);
        level.StepSeconds(PhysicsDeathVisual.DEBRIS_LIFETIME);
        // The first is back and the second is still out, so one of the two is idle.
        Assert.Equal(1, level.Pool.IdleCountOf(level.Template));
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void An_enemy_the_pool_did_not_make_is_logged_and_left_alone()
    {
        var level = new PooledLevelFixture(EnemyTemplates.GUNNER, 0f);
        // Made directly by the level's container, so the pool has no record of it.
        var stranger = Injection.Scopes.ContainerFor(level.Manager).InstantiatePrefab(EnemyPrefabs.Gunner);
        using var log = Log.Capture();

        level.Pool.Despawn(stranger);

        Assert.Contains(log.Errors, e => e.Contains("was not made here", StringComparison.Ordinal));
        // The refused enemy stays active; Despawn neither hides nor destroys what it does not own.
        Assert.True(stranger.GameObject.ActiveInHierarchy);
    }

    // The bar and the off-screen pointer: views whose target is part of the enemy.
    private static BaseWorldUIView[] OwnViews(WorldUIContainer views, EnemyEntity enemy) =>
        [.. views.ViewList.Where(v => v.Target != null && v.Target.Transform.IsChildOf(enemy.Transform))];

    /// <summary>
    /// Keeps the renderers' order, so colours read at different times can be compared position by
    /// position.
    /// </summary>
    private static List<Material> Materials(EnemyEntity enemy) =>
        [.. enemy.GetComponent<DamageBlinker>()!.RenderersToBlink.Select(p => p.Material)];

    /// <summary>
    /// Checks the condition before each step and gives up after 1,200 steps. The closing assertion
    /// evaluates it once more, so a condition met by the very last step still passes, and it must
    /// have no side effects.
    /// </summary>
    private static void StepUntil(PooledLevelFixture level, Func<bool> condition)
    {
        for (var i = 0; i < 20 * 60 && !condition(); i++)
        {
            level.Step();
        }

        Assert.True(condition(), "reached within 20 s");
    }
}
