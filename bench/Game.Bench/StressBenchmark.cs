using System.Diagnostics;
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Content;
using Glidefire.Injection;
using Glidefire.Physics;
using ToolsAndMechanics.HealthSystem;

namespace Glidefire.Bench;

/// <summary>
/// A level at campaign scale, built by the real level builder: 300 enemies from the real templates on
/// the level's splines (clustered around the player by their chase), 3,000 pooled bullets kept in
/// flight around the player and 5,000 static colliders along the path; then the same at twice the
/// load, in one run. Prints median and 99th-percentile frame times, bytes allocated per frame, time
/// per engine section, and the ratio of the two loads. Nobody dies, so the crowd stays the same size.
/// </summary>
public static class StressBenchmark
{
    public const string SCENE = "Stress";
    public const string ASSET = "levels/stress";
    private const float FRAME = 1f / 60f;
    private const int ENEMIES = 300;
    private const int BULLETS = 3_000;
    private const int STATIC_COLLIDERS = 5_000;
    private static readonly int _settleFrames = FromEnvironment("STRESS_SETTLE_FRAMES", 240);
    private static readonly int _measuredFrames = FromEnvironment("STRESS_FRAMES", 600);

    public static void Run()
    {
        // An unreported short run lets the JIT settle first.
        RunLoad(1, measuredFrames: Math.Min(120, _measuredFrames), report: false);
        var one = RunLoad(1, _measuredFrames, report: true);
        var two = RunLoad(2, _measuredFrames, report: true);
        Console.WriteLine($"stress: twice the load takes {two.Median / one.Median:F2}x the median frame time ({two.P99 / one.P99:F2}x at the 99th percentile)");
        RunRespawn(ENEMIES);
    }

    /// <summary>
    /// A second wave of the same kinds, spawned once the first has died and its debris is back: what
    /// the pooled enemies cost to spawn again, beside what as many quiet frames allocate after it.
    /// </summary>
    private static void RunRespawn(int enemies)
    {
        var engine = Build(enemies, STATIC_COLLIDERS, out var manager, waves: 2);
        var first = manager.Waves[0];
        var second = manager.Waves[1];
        var firstStart = GC.GetAllocatedBytesForCurrentThread();
        var firstFrames = 0;
        for (; firstFrames < enemies * 4 && first.Enemies.Count < enemies; firstFrames++)
        {
            engine.Step(FRAME);
        }

        var firstBytes = GC.GetAllocatedBytesForCurrentThread() - firstStart;

        foreach (var enemy in first.Enemies.ToList())
        {
            ((SimpleEnemy)enemy).Explode(float.MaxValue, enemy.Transform.Position);
        }

        engine.StepSeconds(PhysicsDeathVisual.DEBRIS_LIFETIME + 0.5f, FRAME);
        var start = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        for (; frames < enemies * 4 && second.Enemies.Count < enemies; frames++)
        {
            engine.Step(FRAME);
        }

        var spawnBytes = GC.GetAllocatedBytesForCurrentThread() - start;
        start = GC.GetAllocatedBytesForCurrentThread();
        engine.StepFrames(frames, FRAME);
        var quietBytes = GC.GetAllocatedBytesForCurrentThread() - start;
        Console.WriteLine($"stress x1: without bullets, spawning the first wave allocated {firstBytes / Math.Max(1, enemies) / 1024.0:F1} KiB per enemy over {firstFrames} frames");
        Console.WriteLine($"stress x1: re-spawning a wave of the same kinds allocated {spawnBytes / Math.Max(1, enemies) / 1024.0:F1} KiB per enemy over {frames} frames ({second.Enemies.Count} spawned; the {frames} frames after it: {quietBytes / Math.Max(1, enemies) / 1024.0:F1} KiB per enemy)");
    }

    private readonly record struct Figures(double Median, double P99);

    private static Figures RunLoad(int scale, int measuredFrames, bool report)
    {
        var enemies = ENEMIES * scale;
        var bullets = BULLETS * scale;
        var engine = Build(enemies, STATIC_COLLIDERS * scale, out var manager);
        Progress($"x{scale}: built");
        var pool = ResolveBulletPool(engine);
        var player = engine.ActiveScene.FindComponent<PlayerEntity>()!;
        var barrage = new GameObject("Bench Barrage", player.Transform).AddComponent<BenchBarrage>(b => b.Configure(pool, bullets, maxPerFrame: bullets / 20));

        // Spawning: the wave copies its enemies one a frame.
        var spawnStart = GC.GetAllocatedBytesForCurrentThread();
        var spawnFrames = 0;
        while (SpawnedCount(manager) < enemies && spawnFrames < enemies * 4)
        {
            engine.Step(FRAME);
            MakeInvulnerable(manager);
            spawnFrames++;
        }

        Progress($"x{scale}: {SpawnedCount(manager)} spawned in {spawnFrames} frames");
        var spawnBytes = GC.GetAllocatedBytesForCurrentThread() - spawnStart;
        engine.StepFrames(_settleFrames, FRAME);
        MakeInvulnerable(manager);

        var clock = new SectionClock();
        engine.SectionObserver = clock;
        var samples = new double[measuredFrames];
        var stats = new Glidefire.Desktop.FrameTimeStats(skippedFrames: 0);
        long inFlight = 0;
        using var sampler = Environment.GetEnvironmentVariable("STRESS_ALLOCATIONS") != null ? new AllocationSampler() : null;
        if (sampler != null)
        {
            sampler.Enabled = true;
        }

        clock.Enabled = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step(FRAME);
            var elapsed = Stopwatch.GetElapsedTime(start);
            samples[i] = elapsed.TotalMilliseconds;
            stats.Add(elapsed.TotalSeconds, elapsed.TotalSeconds, 0d);
            inFlight += pool.NumActive;
        }

        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / measuredFrames;
        clock.Enabled = false;
        if (sampler != null)
        {
            Console.WriteLine($"stress x{scale}: allocation samples {sampler.Report()}");
        }
        Array.Sort(samples);
        var median = samples[measuredFrames / 2];
        var p99 = samples[Math.Min(measuredFrames - 1, (int)(measuredFrames * 0.99))];
        if (report)
        {
            var world = PhysicsWorld.Of(engine);
            Console.WriteLine($"stress x{scale}: {SpawnedCount(manager)} enemies, ~{inFlight / measuredFrames} bullets in flight, {world.ColliderCount} colliders ({world.BodyCount} bodies), {barrage.Shots} shots");
            Console.WriteLine($"stress x{scale}: frame median {median:F2} ms, 99th percentile {p99:F2} ms, {bytes:F1} bytes allocated per frame");
            Console.WriteLine($"stress x{scale}: spawning the wave allocated {spawnBytes / Math.Max(1, enemies) / 1024.0:F1} KiB per enemy over {spawnFrames} frames");
            Console.WriteLine($"stress x{scale}: sections {clock.Report()}");
            Console.WriteLine($"stress x{scale}: as the game logs it (headless, no drawing): {stats.Summary()}");
        }

        engine.SectionObserver = null;
        return new Figures(median, p99);
    }

    private static Engine Build(int enemies, int staticColliders, out LevelManager manager, int waves = 1)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-stress");
        var engine = new Engine(new EngineOptions { DataDirectory = dataDirectory, Assets = AssetRegistry.FindDefault() });
        GameScenes.Register(engine);
        engine.App.Assets.Register(ASSET, StressLevel(engine.App.Assets, enemies, waves));
        engine.Scenes.Register(new SceneDefinition(SCENE, "Scenes/" + SCENE, static scene => LevelSceneBuilder.Build(scene, ASSET)));
        engine.Scenes.LoadSceneImmediate(SCENE);
        manager = engine.ActiveScene.FindComponent<LevelManager>()!;
        AddProps(engine, staticColliders);
        return engine;
    }

    /// <summary>
    /// The first level's path and entries, repeated into one wave of <paramref name="enemies"/> spawning a
    /// frame apart; further <paramref name="waves"/> are copies of it that start once the debris of the one before is back.
    /// </summary>
    private static LevelData StressLevel(AssetRegistry assets, int enemies, int waves)
    {
        var source = assets.Load<LevelData>("levels/level01") ?? throw new InvalidOperationException("The first level asset is missing.");
        var entries = source.Waves.SelectMany(w => w.Enemies).ToList();
        var spawns = new List<SpawnData>(enemies);
        for (var i = 0; i < enemies; i++)
        {
            var entry = entries[i % entries.Count];
            spawns.Add(new SpawnData
            {
                Template = entry.Template,
                Spline = entry.Spline,
                SpawnDistance = entry.SpawnDistance + (i % 11 * 2f),
                DelayAfterSpawn = 0f,
                OffsetX = entry.OffsetX,
                OffsetY = entry.OffsetY,
                Movement = entry.Movement,
            });
        }

        return new LevelData
        {
            PlayerPath = source.PlayerPath,
            PlayerSpeed = source.PlayerSpeed,
            PlayerHealth = 1e9f,
            Waves = [.. Enumerable.Range(0, waves).Select(w => new WaveData { Delay = w == 0 ? 0f : PhysicsDeathVisual.DEBRIS_LIFETIME + 1f, Enemies = spawns })],
        };
    }

    /// <summary>Rocks beside the path: static boxes on the environment layer, under one root.</summary>
    private static void AddProps(Engine engine, int count)
    {
        var path = engine.ActiveScene.FindComponent<PathProviderPlayer>()!.PathSpline;
        var root = engine.CreateObject("Bench Props");
        var random = new Random(5);
        for (var i = 0; i < count; i++)
        {
            var along = path.EvaluatePosition((double)i / count);
            var side = ((float)random.NextDouble() * 2f) - 1f;
            var size = 0.5f + ((float)random.NextDouble() * 2f);
            var prop = new GameObject("Rock", root.Transform) { Layer = GameLayers.ENVIRONMENT };
            prop.Transform.Position = along + new Vector3(side * 60f, (size / 2f) - 0.5f, ((float)random.NextDouble() * 2f - 1f) * 60f);
            prop.AddComponent<BoxCollider>(b => b.Size = new Vector3(size));
        }
    }

    private static IMemoryPool<ProjectileEntity> ResolveBulletPool(Engine engine)
    {
        var container = engine.ActiveScene.FindComponent<LevelManager>()!.GetComponent<SceneScope>()!.Container!;
        return container.Resolve<IMemoryPool<ProjectileEntity>>(ProjectilePoolsIds.IdBullet);
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    private static void Progress(string text) => Console.Error.WriteLine($"[{DateTime.Now:HH:mm:ss}] {text}");

    private static int SpawnedCount(LevelManager manager) => manager.Waves.Sum(w => w.Enemies.Count);

    private static void MakeInvulnerable(LevelManager manager)
    {
        foreach (var wave in manager.Waves)
        {
            foreach (var enemy in wave.Enemies)
            {
                enemy.GetComponent<HealthComponent>()?.SetCanBeDamaged(false);
            }
        }
    }
}
