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
/// Both loads live side by side and are stepped in turns, so the ratio holds on a busy machine too.
/// A third load, two x1 levels stepped in the same frames, is twice the work at the x1 crowd's density:
/// where the x2 level's ratio is above it, the extra is its denser crowd (each bullet passes near twice
/// as many enemies), not a cost growing faster than the work.
/// Each level is paired with a <see cref="DenseYardstick"/> of the same work at its scale (its bullets
/// against as many moving spheres as it has enemies), stepped in the same frames: the game's ratio to
/// it says how far the frame is from the limit of the work, and the two growths from x1 to x2 say
/// whether the game's cost grows faster than the work does.
/// Settings: STRESS_FRAMES, STRESS_SETTLE_FRAMES, STRESS_ALLOCATIONS (sampled allocation types) and
/// STRESS_ONLY=N (just the load of scale N, for a profiler), STRESS_BULLETS (bullets in flight at x1).
/// </summary>
public static class StressBenchmark
{
    public const string SCENE = "Stress";
    public const string ASSET = "levels/stress";
    private const float FRAME = 1f / 60f;
    private const int ENEMIES = 300;
    private static readonly int _bullets = FromEnvironment("STRESS_BULLETS", 3_000);
    private const int STATIC_COLLIDERS = 5_000;
    private const int MAX_SCALE = 2;
    private static readonly int _settleFrames = FromEnvironment("STRESS_SETTLE_FRAMES", 1440);
    private static readonly int _measuredFrames = FromEnvironment("STRESS_FRAMES", 600);

    public static void Run()
    {
        // An unreported short run lets the JIT settle first.
        Measure([Prepare(1)], Math.Min(120, _measuredFrames), report: false);
        if (FromEnvironment("STRESS_ONLY", 0) is var only and > 0)
        {
            // One load on its own, for a profiler.
            Measure([Prepare(only)], _measuredFrames, report: true);
            return;
        }

        var one = Prepare(1);
        var two = Prepare(2);
        var twins = Prepare(1, twin: Prepare(1));
        var figures = Measure([one, two, twins], _measuredFrames, report: true);
        Console.WriteLine($"stress: twice the load takes {figures[1].Median / figures[0].Median:F2}x the median frame time ({figures[1].P99 / figures[0].P99:F2}x at the 99th percentile, {figures[1].CpuMedian / figures[0].CpuMedian:F2}x the median CPU time)");
        ReportAgainstYardstick(figures[0], figures[1]);
        Console.WriteLine($"stress: two x1 levels stepped in the same frames (twice the work at the x1 crowd's density) take {figures[2].Median / figures[0].Median:F2}x the median frame time ({figures[2].CpuMedian / figures[0].CpuMedian:F2}x the median CPU time)");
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
        for (; firstFrames < enemies * 8 && first.Enemies.Count < enemies; firstFrames++)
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
        for (; frames < enemies * 8 && second.Enemies.Count < enemies; frames++)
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

    /// <summary>The game beside its yardstick: its ratio at each scale, and its growth from x1 to x2 beside the yardstick's own.</summary>
    private static void ReportAgainstYardstick(Figures one, Figures two)
    {
        var gameGrowth = two.Median / one.Median;
        var yardstickGrowth = two.YardstickMedian / one.YardstickMedian;
        Console.WriteLine($"stress: against the yardstick: x1 {one.Median / one.YardstickMedian:F1}x, x2 {two.Median / two.YardstickMedian:F1}x (target: x1 at most 3x); growth from x1 to x2: game {gameGrowth:F2}x, yardstick {yardstickGrowth:F2}x, the game's {((gameGrowth / yardstickGrowth) - 1) * 100:+0;-0}% beside it (target: within 10%)");
    }

    private readonly record struct Figures(double Median, double P99, double CpuMedian, double YardstickMedian);

    /// <summary>A built, spawned and settled load, with what its measurement gathers.</summary>
    private sealed class Load
    {
        public required int Scale { get; init; }

        // A second level stepped right after this one in each measured frame, timed with it.
        public Load? Twin { get; init; }
        public required Engine Engine { get; init; }
        public required LevelManager Manager { get; init; }
        public required IMemoryPool<ProjectileEntity> Pool { get; init; }
        public required BenchBarrage Barrage { get; init; }
        public required DenseYardstick Yardstick { get; init; }
        public required double SpawnKiB { get; init; }
        public required int SpawnFrames { get; init; }
        public SectionClock Clock { get; } = new();
        // Sized for the measurement, so the benchmark's own lists add nothing to the bytes per frame.
        public List<double> Samples { get; } = new(_measuredFrames);
        public List<double> CpuSamples { get; } = new(_measuredFrames);
        public List<double> YardstickSamples { get; } = new(_measuredFrames);
        public long InFlight { get; set; }
        public long Bytes { get; set; }
    }

    private static Load Prepare(int scale, Load? twin = null)
    {
        var enemies = ENEMIES * scale;
        var bullets = _bullets * scale;
        var engine = Build(enemies, STATIC_COLLIDERS * scale, out var manager);
        Progress($"x{scale}: built");
        var pool = ResolveBulletPool(engine);
        var player = engine.ActiveScene.FindComponent<PlayerEntity>()!;

        // The barrage rides on the player: a player shot down would end it.
        player.HealthComponent.SetCanBeDamaged(false);
        var barrage = new GameObject("Bench Barrage", player.Transform).AddComponent<BenchBarrage>(b => b.Configure(pool, bullets, maxPerFrame: bullets / 20));

        // Spawning: the wave copies its enemies one a frame.
        var spawnStart = GC.GetAllocatedBytesForCurrentThread();
        var spawnFrames = 0;
        while (SpawnedCount(manager) < enemies && spawnFrames < ENEMIES * MAX_SCALE * 4)
        {
            engine.Step(FRAME);
            MakeInvulnerable(manager);
            spawnFrames++;
        }

        Progress($"x{scale}: {SpawnedCount(manager)} spawned in {spawnFrames} frames");
        var spawnBytes = GC.GetAllocatedBytesForCurrentThread() - spawnStart;
        engine.StepFrames(_settleFrames, FRAME);
        MakeInvulnerable(manager);
        return new Load
        {
            Scale = scale,
            Twin = twin,
            Engine = engine,
            Manager = manager,
            Pool = pool,
            Barrage = barrage,
            Yardstick = new DenseYardstick(bullets, enemies, seed: 17),
            SpawnKiB = spawnBytes / (double)Math.Max(1, enemies) / 1024.0,
            SpawnFrames = spawnFrames,
        };
    }

    /// <summary>
    /// Steps the loads in turns of a few frames each until every load has <paramref name="measuredFrames"/>,
    /// so a busy machine's drift weighs on all of them alike and their ratio stays fair.
    /// </summary>
    private static Figures[] Measure(Load[] loads, int measuredFrames, bool report)
    {
        const int TURN = 10;
        using var sampler = Environment.GetEnvironmentVariable("STRESS_ALLOCATIONS") != null ? new AllocationSampler() : null;

        // A collection before and after the measured frames keeps set-up garbage out of them and marks them in a trace.
        GC.Collect();
        for (var done = 0; done < measuredFrames; done += TURN)
        {
            foreach (var load in loads)
            {
                StepMeasured(load, Math.Min(TURN, measuredFrames - done), sampler);
            }
        }

        GC.Collect();

        var figures = new Figures[loads.Length];
        for (var i = 0; i < loads.Length; i++)
        {
            figures[i] = Summarise(loads[i], report, sampler);
        }

        return figures;
    }

    private static void StepMeasured(Load load, int frames, AllocationSampler? sampler)
    {
        var engine = load.Engine;
        engine.SectionObserver = load.Clock;
        load.Clock.Enabled = true;
        if (sampler != null)
        {
            sampler.Enabled = true;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var cpuStart = ThreadCpuClock.NowMilliseconds();
            var start = Stopwatch.GetTimestamp();
            engine.Step(FRAME);
            load.Twin?.Engine.Step(FRAME);
            load.Samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            load.CpuSamples.Add(ThreadCpuClock.NowMilliseconds() - cpuStart);
            load.InFlight += load.Pool.NumActive;

            // The yardstick's frame right after the game's, so both see the same state of the machine.
            start = Stopwatch.GetTimestamp();
            load.Yardstick.Frame(FRAME);
            load.YardstickSamples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        load.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        if (sampler != null)
        {
            sampler.Enabled = false;
        }

        load.Clock.Enabled = false;
        engine.SectionObserver = null;
    }

    private static Figures Summarise(Load load, bool report, AllocationSampler? sampler)
    {
        var samples = load.Samples.ToArray();
        var frames = samples.Length;
        var stats = new Glidefire.Desktop.FrameTimeStats(skippedFrames: 0);
        foreach (var ms in samples)
        {
            stats.Add(ms / 1000.0, ms / 1000.0, 0d);
        }

        Array.Sort(samples);
        var median = samples[frames / 2];
        var p99 = samples[Math.Min(frames - 1, (int)(frames * 0.99))];
        var cpu = load.CpuSamples.ToArray();
        Array.Sort(cpu);
        var cpuMedian = cpu[frames / 2];
        var yardstick = load.YardstickSamples.ToArray();
        Array.Sort(yardstick);
        var yardstickMedian = yardstick.Length > 0 ? yardstick[yardstick.Length / 2] : double.NaN;
        if (report)
        {
            if (load.Twin != null)
            {
                Console.WriteLine($"stress two x1 levels: frame median {median:F2} ms, 99th percentile {p99:F2} ms, {(double)load.Bytes / frames:F1} bytes allocated per frame, median CPU time {cpuMedian:F2} ms");
                return new Figures(median, p99, cpuMedian, yardstickMedian);
            }

            var scale = load.Scale;
            var world = PhysicsWorld.Of(load.Engine);
            if (sampler != null && scale == 1)
            {
                Console.WriteLine($"stress: allocation samples of both loads {sampler.Report()}");
            }

            Console.WriteLine($"stress x{scale}: {SpawnedCount(load.Manager)} enemies, ~{load.InFlight / frames} bullets in flight, {world.ColliderCount} colliders ({world.BodyCount} bodies), {load.Barrage.Shots} shots");
            Console.WriteLine($"stress x{scale}: frame median {median:F2} ms, 99th percentile {p99:F2} ms, {(double)load.Bytes / frames:F1} bytes allocated per frame");
            Console.WriteLine($"stress x{scale}: median CPU time of the frame's thread {cpuMedian:F2} ms (the same work without the waits for a core on a busy machine)");
            Console.WriteLine($"stress x{scale}: dense-array yardstick of the same work ({load.Yardstick.Hits} hits) frame median {yardstickMedian:F3} ms; the game takes {median / yardstickMedian:F1}x it");
            Console.WriteLine($"stress x{scale}: spawning the wave allocated {load.SpawnKiB:F1} KiB per enemy over {load.SpawnFrames} frames");
            Console.WriteLine($"stress x{scale}: sections {load.Clock.Report()}");
            Console.WriteLine($"stress x{scale}: bytes by section {load.Clock.ReportBytes()}");
            Console.WriteLine($"stress x{scale}: as the game logs it (headless, no drawing): {stats.Summary()}");
        }

        return new Figures(median, p99, cpuMedian, yardstickMedian);
    }

    private static Engine Build(int enemies, int staticColliders, out LevelManager manager, int waves = 1)
    {
        var dataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-stress");
        var engine = new Engine(new EngineOptions { DataDirectory = dataDirectory, Assets = AssetRegistry.FindDefault() });
        GameScenes.Register(engine);
        engine.App.Assets.Register(ASSET, StressLevel(engine.App.Assets, enemies, SpawnDelay(enemies), waves));
        engine.Scenes.Register(new SceneDefinition(SCENE, "Scenes/" + SCENE, static scene => LevelSceneBuilder.Build(scene, ASSET)));
        engine.Scenes.LoadSceneImmediate(SCENE);
        manager = engine.ActiveScene.FindComponent<LevelManager>()!;
        AddProps(engine, staticColliders);
        return engine;
    }

    /// <summary>
    /// Seconds between spawns, so that every load spawns over the same frames (the largest load one a
    /// frame): both crowds then have the same ages and the player the same place when measuring starts,
    /// and the larger load is the smaller one's situation with twice the things in it.
    /// </summary>
    private static float SpawnDelay(int enemies)
    {
        var framesApart = ENEMIES * MAX_SCALE / Math.Max(1, enemies);
        return framesApart <= 1 ? 0f : (framesApart - 0.5f) * FRAME;
    }

    /// <summary>
    /// The first level's path and entries, repeated into one wave of <paramref name="enemies"/>,
    /// <paramref name="delayAfterSpawn"/> apart; further <paramref name="waves"/> are copies of it that
    /// start once the debris of the one before is back.
    /// </summary>
    private static LevelData StressLevel(AssetRegistry assets, int enemies, float delayAfterSpawn, int waves)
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
                DelayAfterSpawn = delayAfterSpawn,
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
