using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Tests.Enemies;
using Glidefire.Injection;
using Glidefire.Splines;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Game.Tests.Level;

/// <summary>
/// A small level scene built in code: a straight player path of length 500 along +z, a standing
/// player, a level manager and waves of enemies flying a parallel spline 10 units to the side.
/// </summary>
public sealed class LevelFixture
{
    public const float PATH_LENGTH = 500f;
    public const float ENEMY_HEALTH = 10f;
    public const string SCENE_NAME = "Test Level";
    public const string SCENE_PATH = "Scenes/TestLevel";

    public static readonly EnemyMovementConfig Movement = new() { ChaseDistance = 20f, ChaseSpeed = 30f, FollowSpeed = 12f };

    private readonly List<Action<Scene, LevelFixture>> _waves = [];

    public LevelFixture(double playerPercent = 0d)
    {
        PlayerPercent = playerPercent;
        Engine = TestEngine.Create();
        ProjectScope.Of(Engine);
    }

    public Engine Engine { get; }

    public double PlayerPercent { get; }

    public LevelManager Manager { get; private set; } = null!;

    public PlayerEntity Player { get; private set; } = null!;

    public Spline PlayerPath { get; private set; } = null!;

    public Spline EnemySpline { get; private set; } = null!;

    public List<LevelWave> Waves { get; } = [];

    /// <summary>An enemy of 10 health with its own scope, health, movement and a weapon-range probe on a child.</summary>
    public static Prefab<EnemyEntity> EnemyPrefab { get; } = new("Test Enemy", root =>
    {
        root.AddComponent<ObjectScope>();
        root.AddComponent<EnemyInstaller>();
        var enemy = root.AddComponent<PlaceholderEnemy>();
        root.AddComponent<HealthComponent>(h => h.Configure(ENEMY_HEALTH));
        root.AddComponent<SplineFollower>(f => (f.Speed, f.Follow) = (0f, false));
        root.AddComponent<EnemySplineMovement>();
        new GameObject("Gun", root.Transform).AddComponent<WeaponRangeProbe>();
        var spare = new GameObject("Spare Gun", root.Transform);
        spare.AddComponent<WeaponRangeProbe>();
        spare.SetActive(false);
        return enemy;
    });

    /// <summary>Adds a wave whose entries spawn 10 units behind the player, each followed by its delay.</summary>
    public LevelFixture AddWave(float delayBeforeSpawn, params float[] delaysAfterSpawn) =>
        AddWaveEntries(delayBeforeSpawn, delaysAfterSpawn.Select(d => (10f, d)).ToArray());

    /// <summary>Adds a wave of entries given as (spawn distance, delay after spawning it).</summary>
    public LevelFixture AddWaveEntries(float delayBeforeSpawn, params (float SpawnDistance, float DelayAfter)[] entries)
    {
        _waves.Add((scene, fixture) =>
        {
            var wave = scene.CreateObject($"Wave {fixture.Waves.Count}").AddComponent<LevelWave>();
            wave.DelayBeforeSpawn = delayBeforeSpawn;
            foreach (var (distance, delay) in entries)
            {
                wave.AddEnemy(new EnemyAndSplinePair(EnemyPrefab, fixture.EnemySpline, distance, delay, null, null, Movement));
            }

            fixture.Waves.Add(wave);
        });
        return this;
    }

    /// <summary>Adds more objects to the scene while it is built (injected like the rest).</summary>
    public LevelFixture With(Action<Scene> build)
    {
        _waves.Add((scene, _) => build(scene));
        return this;
    }

    /// <summary>Registers and loads the scene; no frame has run yet.</summary>
    public LevelFixture Load()
    {
        Engine.Scenes.Register(new SceneDefinition(SCENE_NAME, SCENE_PATH, Build));
        Engine.Scenes.LoadSceneImmediate(SCENE_NAME);
        return this;
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames, TestEngine.FRAME);

    public void StepSeconds(float seconds) => Engine.StepSeconds(seconds, TestEngine.FRAME);

    /// <summary>Kills an enemy with damage equal to its full health.</summary>
    public static void Kill(EnemyEntity enemy) => enemy.GetComponent<HealthComponent>()!.ApplyDamage(ENEMY_HEALTH);

    private void Build(Scene scene)
    {
        // A reload builds the scene again: its waves are new objects.
        Waves.Clear();
        var level = scene.CreateObject("Level");
        level.AddComponent<SceneScope>();
        var installer = level.AddComponent<LevelInstaller>();
        Manager = level.AddComponent<LevelManager>();
        var projector = level.AddComponent<SplineProjector>(p => p.Enabled = false);

        var path = scene.CreateObject("Path");
        PlayerPath = path.AddComponent<Spline>(s => s.SetPoints([Vector3.Zero, new Vector3(0f, 0f, PATH_LENGTH)]));
        var provider = path.AddComponent<PathProviderPlayer>(p => p.PathSpline = PlayerPath);
        EnemySpline = scene.CreateObject("Enemy Spline").AddComponent<Spline>(s => s.SetPoints([new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, PATH_LENGTH)]));

        var player = scene.CreateObject("Player");
        player.AddComponent<ObjectScope>();
        player.AddComponent<PlayerInstaller>();
        Player = player.AddComponent<PlayerEntity>();
        player.AddComponent<HealthComponent>(h => h.Configure(20f));
        player.AddComponent<SplineFollower>(f =>
        {
            f.Follow = false;
            f.SetPercent(PlayerPercent);
        });
        player.AddComponent<MovementComponentPlayer>();

        installer.PathProviderPlayer = provider;
        installer.LevelManager = Manager;
        foreach (var wave in _waves)
        {
            wave(scene, this);
        }

        Manager.Configure(projector, Waves);
    }
}
