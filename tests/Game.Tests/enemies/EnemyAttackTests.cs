/*
 * Checks how enemies take damage and deal it, by running real levels frame by frame through
 * LevelFixture. A test loads a level, steps it once, then spawns an enemy from an AttackPrefabs
 * template, either through Spawn or inside EnemyFixture. It then calls TakeHit, sets off a blast
 * or moves the player close, and reads health, deaths or logged messages. Templates are adjusted
 * in a callback that runs while the prefab is built, so settings such as a formula or a hit zone
 * are in place before the enemy is used.
 */
using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Tests.Level;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters here because EnemyEntity has
/// static events and the save is reached through a static property.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class EnemyAttackTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before each one and handlers
    /// from an earlier test cannot react to this test's enemies.
    /// </summary>
    public EnemyAttackTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(1, 10f)]
    [InlineData(50, 500f)]
    [InlineData(60, 500f)]
    public void Health_follows_the_level_number_up_to_the_cap(int levelNumber, float expected)
    {
        var level = new LevelFixture().Load();
        level.Step();
        // The stored index is one less than the level number and must be set before the spawn,
        // which reads it. Case 60 stores 59 and still expects the 500 that level 50 gives.
        GameSaver.Save.LevelProgress.Index = levelNumber - 1;

        var enemy = Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(3f, (root, _) => root.AddComponent<HealthSetterByGameLevel>()));

        var health = enemy.GetComponent<HealthComponent>()!;
        Assert.Equal(expected, health.MaxHealth);
        Assert.Equal(expected, health.Health);
    }

    [Fact]
    public void A_health_formula_that_fails_is_logged_and_gives_the_default()
    {
        var level = new LevelFixture().Load();
        level.Step();
        using var log = Log.Capture();

        // The trailing operator has no right-hand operand, so the text cannot be parsed whatever
        // number replaces the placeholder.
        var enemy = Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(3f, (root, _) => root.AddComponent<HealthSetterByGameLevel>(h => h.Formula = new Formula<float>("{0}*"))));

        Assert.Equal(HealthSetterByGameLevel.DEFAULT_VALUE, enemy.GetComponent<HealthComponent>()!.MaxHealth);
        Assert.Equal(["Can't parse health formula"], log.Errors);
    }

    [Fact]
    public void A_health_formula_below_one_gives_health_1_and_one_warning_for_any_number_of_enemies()
    {
        var level = new LevelFixture().Load();
        level.Step();
        using var log = Log.Capture();

        // ToList runs the lazy query once, here, so the five enemies exist before the ten frames
        // are stepped and are not spawned again by the assertions.
        var healths = Enumerable.Range(0, 5)
            .Select(_ => Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(3f, (root, _) => root.AddComponent<HealthSetterByGameLevel>(h => h.Formula = new Formula<float>("-50")))))
            .Select(e => e.GetComponent<HealthComponent>()!.MaxHealth)
            .ToList();
        level.Step(10);

        Assert.All(healths, h => Assert.Equal(1f, h));
        Assert.Equal(["Enemy health formula \"-50\" at level 1 gave -50, below the least usable 1; using 1."], log.Warnings);
        Assert.Empty(log.Errors);
        level.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData("Weak", 20f)]
    [InlineData("Plain", 10f)]
    [InlineData("Shared", 20f)]
    public void A_hit_is_scaled_by_the_first_zone_on_the_hit_collider(string part, float expected)
    {
        var level = new LevelFixture().Load();
        level.Step();
        var enemy = (SimpleEnemy)Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(100f, (root, _) =>
        {
            AttackPrefabs.Part(root, "Weak", Vector3.UnitY, 2f);
            AttackPrefabs.Part(root, "Plain", Vector3.UnitX);
            // Two multipliers sit on one collider. A hit of 10 must cost 20, so the first one
            // counts: the second would give 30 and both together 60.
            AttackPrefabs.Part(root, "Shared", Vector3.UnitZ, 2f, 3f);
        }));
        var collider = enemy.Transform.Find(part)!.GameObject.GetComponent<Collider>();

        enemy.TakeHit(10f, collider, Vector3.Zero);

        Assert.Equal(100f - expected, enemy.GetComponent<HealthComponent>()!.Health);
    }

    [Fact]
    public void A_killing_hit_shows_its_effect_then_dies_and_a_second_hit_that_frame_does_nothing()
    {
        // The pool installer is added to the scene scope before Load, as the effect needs it once
        // the level is running.
        var level = new LevelFixture().With(scene => scene.FindComponent<SceneScope>()!.DataInstallers.Add(new ObjectPoolInstaller())).Load();
        level.Step();
        var enemy = (SimpleEnemy)Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(10f, (_, e) => e.DamageVFX = AttackPrefabs.Effect));
        var effectsAtDeath = new List<int>();
        // Counting inside the death event proves the order: the effect must already exist when the
        // event is raised.
        enemy.onDied += _ => effectsAtDeath.Add(CountEffects(level));

        enemy.TakeHit(10f, null, new Vector3(1f, 2f, 3f));
        // This hit uses another position, so a second effect would show in the count and a moved
        // one in the position check.
        enemy.TakeHit(10f, null, Vector3.Zero);

        Assert.Equal([1], effectsAtDeath);
        Assert.Equal(1, CountEffects(level));
        Assert.Equal(new Vector3(1f, 2f, 3f), level.Engine.ActiveScene.FindComponent<EffectMarker>()!.Transform.Position);
        Assert.True(enemy.IsDead);
    }

    [Fact]
    public void A_blast_reaching_two_colliders_of_one_enemy_damages_it_twice_until_it_is_dead()
    {
        var level = new LevelFixture().Load();
        level.Step();
        var tough = Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(100f, TwoParts));
        var weak = Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(10f, TwoParts));
        // Fifty units up is well outside the other blast's radius of 5, so neither blast reaches
        // both enemies.
        weak.Transform.Position = new Vector3(0f, 50f, 0f);
        var deaths = 0;
        weak.onDied += _ => deaths++;
        var blastAtTough = Blast(level, tough.Transform.Position);
        var blastAtWeak = Blast(level, weak.Transform.Position);
        level.Step(2);

        blastAtTough.Explode();
        blastAtWeak.Explode();

        // Two colliders at 7 each take 14 from 100. The weak enemy goes from 10 to 3 and dies on
        // the second, with one death reported.
        Assert.Equal(86f, tough.GetComponent<HealthComponent>()!.Health);
        Assert.True(weak.IsDead);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void A_suicide_enemy_pursues_when_nearer_than_its_chase_distance_and_explodes_when_nearer_still()
    {
        var fixture = new EnemyFixture(AttackPrefabs.Enemy<SuicideEnemy>(10f));
        fixture.Init(LevelFixture.Movement);
        var enemy = (SuicideEnemy)fixture.Enemy;

        // At 15 the player is inside the chase distance only; at 9 it is inside the explode
        // distance too.
        fixture.PlacePlayerBeside(15f);
        fixture.Level.Step();
        Assert.True(enemy.IsPursuing);
        Assert.True(fixture.Movement.IsPursuing);
        Assert.False(enemy.IsDead);

        fixture.PlacePlayerBeside(9f);
        fixture.Level.Step();
        Assert.True(enemy.IsDead);
    }

    [Fact]
    public void A_suicide_enemy_whose_explode_distance_is_the_larger_explodes_on_its_spline()
    {
        var fixture = new EnemyFixture(AttackPrefabs.Enemy<SuicideEnemy>(10f, (_, e) => e.DistanceToPlayerForExplode = 30f));
        fixture.Init(LevelFixture.Movement);
        var health = fixture.Enemy.GetComponent<HealthComponent>()!;
        var onDeathBlast = false;
        // The flag starts false and is set only by the death event, so it proves both that the
        // event fired and that pursuit had not begun by then.
        health.onDied += () => onDeathBlast = !fixture.Movement.IsPursuing;

        fixture.PlacePlayerBeside(25f);
        fixture.Level.Step();

        Assert.True(fixture.Enemy.IsDead);
        Assert.True(onDeathBlast);
        Assert.False(fixture.Movement.IsPursuing);
    }

    [Fact]
    public void An_explode_on_death_blast_hurts_the_player_when_the_enemy_dies()
    {
        var level = new LevelFixture().Load();
        // The blast picks its victims by layer and collider, so the player needs both before the
        // enemy dies.
        level.Player.GameObject.Layer = GameLayers.PLAYER;
        level.Player.GameObject.AddComponent<BoxCollider>();
        level.Step();
        var enemy = (SimpleEnemy)Spawn(level, AttackPrefabs.Enemy<SimpleEnemy>(5f, (root, _) =>
            root.AddComponent<ExplodeOnDeath>(e => (e.LayersToDamage, e.Radius, e.DamageFormula) = (LayerMask.FromLayer(GameLayers.PLAYER), 5f, new Formula<float>("3+{0}")))));
        enemy.Transform.Position = level.Player.Transform.Position + Vector3.UnitX;
        level.Step(2);

        // Damage of 5 uses up the enemy's whole health, and its death then triggers the blast one
        // unit from the player.
        enemy.Explode(5f, enemy.Transform.Position);

        Assert.Equal(16f, level.Player.HealthComponent.Health);
    }

    private static void TwoParts(GameObject root, SimpleEnemy enemy)
    {
        AttackPrefabs.Part(root, "A", Vector3.UnitX);
        AttackPrefabs.Part(root, "B", -Vector3.UnitX);
    }

    private static EnemyEntity Spawn(LevelFixture level, Prefab<EnemyEntity> prefab) =>
        Scopes.ContainerFor(level.Manager).InstantiatePrefab(prefab);

    /// <summary>
    /// The formula has no placeholder, so the damage is 7 at any level.
    /// </summary>
    private static BaseExplodeLogic Blast(LevelFixture level, Vector3 at)
    {
        var blast = level.Engine.CreateObject("Blast");
        blast.Transform.Position = at;
        return blast.AddComponent<BaseExplodeLogic>(b => (b.LayersToDamage, b.Radius, b.DamageFormula) = (LayerMask.FromLayer(GameLayers.ENEMY), 5f, new Formula<float>("7")));
    }

    private static int CountEffects(LevelFixture level)
    {
        var effects = new List<EffectMarker>();
        level.Engine.ActiveScene.FindComponents(effects);
        return effects.Count;
    }
}
