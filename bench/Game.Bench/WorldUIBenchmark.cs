/*
 * Times the same simulated crowd with and without overlays to show what the overlays cost per
 * frame. Run calls Compare twice, and each Compare takes six measurements that differ only in
 * overlays, hits and draw-list building. Every measurement gets its own engine and enemies from
 * Build, then times a local Frame function through the shared Measure helper. The overlay cost is
 * the difference between two matching figures, so a change to the crowd or to the frame has to
 * apply to both sides alike.
 */
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;
using Glidefire.Injection;
using Glidefire.UI;
using RadarLogic;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.ObjectPool;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Bench;

/// <summary>
/// 300 enemies circling the camera (a quarter of them in view, the rest beside or behind it), each
/// with the level's overlays: a world health bar, an off-screen pointer, a radar bracket and floating
/// numbers. The frame time of the simulation with and without the overlays, both at rest and with
/// five hits a frame (bars draining, numbers flying); and the bytes allocated per frame. The last two
/// figures add building the draw list after each step, as the window's canvas renderer does.
/// </summary>
public static class WorldUIBenchmark
{
    private const float FRAME = 1f / 60f;
    private const int ENEMIES = 300;
    private const int HITS_PER_FRAME = 5;

    public static void Run()
    {
        // A first, unreported round lets the JIT settle.
        Compare(report: false);
        Compare(report: true);
    }

    private static void Compare(bool report)
    {
        var bare = Measure(overlays: false, hits: 0);
        var quiet = Measure(overlays: true, hits: 0);
        var bareHit = Measure(overlays: false, hits: HITS_PER_FRAME);
        var busy = Measure(overlays: true, hits: HITS_PER_FRAME);
        var quietDrawn = Measure(overlays: true, hits: 0, drawList: true);
        var busyDrawn = Measure(overlays: true, hits: HITS_PER_FRAME, drawList: true);
        if (!report)
        {
            // All six measurements have run by now, so the unreported round exercises the same
            // paths as the reported one.
            return;
        }

        // In an expression inside this class, the simple name Measure finds the method below, so
        // the helper class needs its namespace.
        Glidefire.Bench.Measure.Print($"{ENEMIES} enemies, no overlays", bare);
        Glidefire.Bench.Measure.Print($"{ENEMIES} enemies with bars, pointers, radar and numbers, no hits", quiet);
        Glidefire.Bench.Measure.Print($"{ENEMIES} enemies, no overlays, {HITS_PER_FRAME} hits per frame", bareHit);
        Glidefire.Bench.Measure.Print($"{ENEMIES} enemies with overlays, {HITS_PER_FRAME} hits per frame", busy);
        Glidefire.Bench.Measure.Print($"{ENEMIES} enemies with overlays, no hits, step and draw list", quietDrawn);
        Glidefire.Bench.Measure.Print($"{ENEMIES} enemies with overlays, {HITS_PER_FRAME} hits per frame, step and draw list", busyDrawn);
        // Each difference pairs runs with equal hits, so the cost of applying damage cancels out.
        // Medians are in microseconds: 2500 against 1000 gives 1.5 ms.
        Console.WriteLine($"overlays add {(quiet.MedianMicroseconds - bare.MedianMicroseconds) / 1000d:F3} ms per frame at rest, {(busy.MedianMicroseconds - bareHit.MedianMicroseconds) / 1000d:F3} ms under fire");
    }

    private static Measure.Result Measure(bool overlays, int hits, bool drawList = false)
    {
        var (engine, healths) = Build(overlays);
        var queue = CanvasRenderQueue.Of(engine);
        // Captured by Frame, so the round robin carries on from one frame to the next and from
        // warm-up into the measured runs. With 5 hits over 300 enemies, each is hit once every 60
        // frames.
        var next = 0;
        void Frame()
        {
            for (var h = 0; h < hits; h++)
            {
                var health = healths[next];
                next = (next + 1) % healths.Count;
                health.ApplyDamage(1f);
                // Refilling below 30 keeps hits of 1 from wearing an enemy down to zero, however
                // long the run.
                if (health.Health < 30f)
                {
                    health.ResetHealth();
                }
            }

            engine.Step(FRAME);
            if (drawList)
            {
                // Comes after the step, so the list reflects the frame just simulated.
                queue.Build();
            }
        }

        // Warm-up fills the pools (floating numbers) and starts every view.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }

        return Glidefire.Bench.Measure.Run(Frame, warmup: 60, runs: 1200);
    }

    private static (Engine Engine, List<HealthComponent> Healths) Build(bool overlays)
    {
        var engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        var scope = ProjectScope.Of(engine);
        scope.AddInstaller(new WorldUIInstaller());
        scope.AddInstaller(new ObjectPoolInstaller());
        var container = scope.Container;
        engine.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true);

        var radarObject = engine.CreateObject("Radar");
        radarObject.AddComponent<CanvasScaler>();
        radarObject.AddComponent<Canvas>();
        var radar = radarObject.AddComponent<OnScreenRadar>(r => r.IconTemplate = WorldUITemplates.RadarIcon);
        // Bound before the container instantiates the prefabs below, so the radar can already be
        // resolved while they are built.
        container.Bind<OnScreenRadar>().FromInstance(radar).AsSingle();
        container.InstantiatePrefab(new Prefab<WorldUIRenderer>("World UI", root =>
        {
            root.AddComponent<CanvasScaler>();
            root.AddComponent<Canvas>();
            return root.AddComponent<WorldUIRenderer>(r => r.Configure(WorldUITemplates.RENDERER_ID));
        }));

        var healths = new List<HealthComponent>();
        for (var i = 0; i < ENEMIES; i++)
        {
            var angle = i * 360f / ENEMIES;
            // The lambda reads i, which all passes of a for loop share, so it has to run before i
            // advances; angle is a fresh variable in each pass. Enemy 75 gets 90 degrees, radius
            // 30 and height 0.
            var enemy = container.InstantiatePrefab(new Prefab<HealthComponent>("Enemy", root =>
            {
                root.AddComponent<Orbiter>(o => (o.Angle, o.Radius, o.Height) = (angle, 25f + (i % 7), i % 5));
                var health = root.AddComponent<HealthComponent>(h => h.Configure(100f));
                if (overlays)
                {
                    var anchor = new GameObject("Bar Anchor", root.Transform);
                    // Two units above the enemy and parented to it, so the bar and the numbers
                    // follow its orbit.
                    anchor.Transform.LocalPosition = new System.Numerics.Vector3(0f, 2f, 0f);
                    anchor.AddComponent<HealthTarget>(t => (t.HealthComponent, t.ViewTemplate) = (health, WorldUITemplates.HealthBar));
                    root.AddComponent<OutsideScreenPointerTarget>(t => t.ViewTemplate = WorldUITemplates.Pointer);
                    root.AddComponent<RadarTarget>(r => r.Configure(UiShapes.Bracket));
                    root.AddComponent<ChangeHealthTextView>(v => (v.HealthComponent, v.TextData, v.SpawnPoint) = (health, WorldUITemplates.DamageNumber, anchor.Transform));
                }

                return health;
            }));
            healths.Add(enemy);
        }

        return (engine, healths);
    }
}
