using Glidefire.Core;
using Glidefire.Desktop;
using Glidefire.Game;
using Glidefire.Graphics;
using Raylib_cs;

namespace Glidefire.Bench;

/// <summary>
/// What each look costs: the first level, played by the bot to its busiest moment (most enemies and live
/// particles), drawn at high quality with everything on and then with one effect off at a time (shadows,
/// glow, particles, sky), in one window and one run, beside the same moment played at low quality (fewer
/// particles, no shadows, no glow). Blocks alternate so drift hits every variant alike. Times the scene
/// draw up to and including the buffer swap (the engine does not step, so every variant draws the same frame).
/// </summary>
public static class EffectsBenchmark
{
    private const float DELTA = 1f / 60f;
    private const int SEARCH_FRAMES = 6_000;
    private const int FRAMES = 60;
    private const int BLOCKS = 8;

    public static void Run()
    {
        var busiest = FindBusiestFrame();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Glidefire effects benchmark");
        Raylib.SetTargetFPS(0);
        try
        {
            var engine = PlayTo(busiest.Frame, GraphicsQuality.High);
            engine.App.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var renderer = new SceneRenderer(engine);
            var lowEngine = PlayTo(busiest.Frame, GraphicsQuality.Low);
            lowEngine.App.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            using var lowRenderer = new SceneRenderer(lowEngine);
            var lowMedians = new List<double>();
            double bytes = 0;
            if (Environment.GetEnvironmentVariable("BENCH_SCREENSHOT") is { Length: > 0 } shot)
            {
                // The measured moment at both qualities, to compare the look by eye before and after a change.
                FrameShot.Save(renderer, shot + ".high.png");
                FrameShot.Save(lowRenderer, shot + ".low.png");
            }

            var variants = new (string Name, Action<SceneRenderer> Set)[]
            {
                ("everything on", static r => { }),
                ("without shadows", static r => r.ShadowsAllowed = false),
                ("without glow", static r => r.GlowAllowed = false),
                ("without particles", static r => r.ParticlesAllowed = false),
                ("without sky", static r => r.SkyAllowed = false),
                ("all four off", static r => (r.ShadowsAllowed, r.GlowAllowed, r.ParticlesAllowed, r.SkyAllowed) = (false, false, false, false)),
                ("only shadows", static r => (r.GlowAllowed, r.ParticlesAllowed, r.SkyAllowed) = (false, false, false)),
                ("only glow", static r => (r.ShadowsAllowed, r.ParticlesAllowed, r.SkyAllowed) = (false, false, false)),
                ("only particles", static r => (r.ShadowsAllowed, r.GlowAllowed, r.SkyAllowed) = (false, false, false)),
                ("only sky", static r => (r.ShadowsAllowed, r.GlowAllowed, r.ParticlesAllowed) = (false, false, false)),
                ("without batching", static r => r.BatchingAllowed = false),

                // As in play while casters move near the player: the shadow map cannot be kept.
                ("shadow map drawn every frame", static r => r.ShadowCacheAllowed = false),
            };
            var medians = new List<double>[variants.Length];
            for (var v = 0; v < variants.Length; v++)
            {
                medians[v] = [];
            }

            for (var block = 0; block < BLOCKS; block++)
            {
                for (var v = 0; v < variants.Length; v++)
                {
                    AllowEverything(renderer);
                    variants[v].Set(renderer);
                    var result = Measure.Run(() => Frame(renderer), block == 0 ? 20 : 5, FRAMES);
                    medians[v].Add(result.MedianMicroseconds);
                    bytes = Math.Max(bytes, result.BytesPerRun);
                }

                lowMedians.Add(Measure.Run(() => Frame(lowRenderer), block == 0 ? 20 : 5, FRAMES).MedianMicroseconds);
            }

            AllowEverything(renderer);
            Frame(renderer);
            Console.WriteLine($"Level01 at its busiest (frame {busiest.Frame}: {busiest.Enemies} enemies, {busiest.Particles} live particles), high quality, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, "
                + $"{renderer.DrawnMeshes} meshes in {renderer.DrawCalls} mesh draw calls (shadow and glow passes included), at most {bytes:F1} bytes allocated per frame");
            var all = Measure.Median(medians[0]);
            Console.WriteLine($"| frame | median ms | cost of the effect (ms) |");
            Console.WriteLine($"|---|---|---|");
            for (var v = 0; v < variants.Length; v++)
            {
                var ms = Measure.Median(medians[v]) / 1000;
                // "without X" rows: the effect's cost is the full frame less this one (batching's is negative: a saving); "only X": this one less all off;
                // any other row: what it adds to the full frame.
                var cost = v == 0 || v == 5 ? "" : variants[v].Name.StartsWith("without", StringComparison.Ordinal) ? $"{(all / 1000) - ms:F2}"
                    : variants[v].Name.StartsWith("only", StringComparison.Ordinal) ? $"{ms - (Measure.Median(medians[5]) / 1000):F2}" : $"{ms - (all / 1000):F2}";
                Console.WriteLine($"| {variants[v].Name} | {ms:F2} | {cost} |");
            }

            var low = Measure.Median(lowMedians);
            Console.WriteLine($"low quality (the same moment played at low: {Particles(lowEngine)} live particles): {low / 1000:F2} ms; high / low = {all / low:F2}x "
                + $"(blocks: {string.Join(", ", medians[0].Zip(lowMedians, (h, l) => (h / l).ToString("F2")))})");
            Console.WriteLine($"budget 16.7 ms: everything on {(all / 1000 <= 16.7 ? "within" : "over")} ({all / 1000:F2} ms draw + present; the engine's step is timed by bench/Game.Bench)");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void AllowEverything(SceneRenderer renderer) =>
        (renderer.ShadowsAllowed, renderer.ShadowCacheAllowed, renderer.GlowAllowed, renderer.ParticlesAllowed, renderer.SkyAllowed, renderer.BatchingAllowed) = (true, true, true, true, true, true);

    private static void Frame(SceneRenderer renderer)
    {
        Raylib.BeginDrawing();
        renderer.Render();
        Raylib.EndDrawing();
    }

    private static Engine PlayTo(int frames, GraphicsQuality quality)
    {
        var engine = new Engine(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-effects-bench"), Assets = AssetRegistry.FindDefault() });
        engine.App.Screen.Set(540, 960);
        PlaySettings.Of(engine).Autoplay = true;
        GameRandom.Seed(1);
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        RenderQuality.Of(engine).Level = quality;
        for (var i = 0; i < frames; i++)
        {
            engine.Step(DELTA);
        }

        return engine;
    }

    private static (int Frame, int Enemies, int Particles) FindBusiestFrame()
    {
        var engine = PlayTo(0, GraphicsQuality.High);
        var best = (Frame: 0, Enemies: 0, Particles: 0);
        var found = new List<EnemyEntity>();
        for (var i = 1; i <= SEARCH_FRAMES; i++)
        {
            engine.Step(DELTA);
            if (i % 10 != 0)
            {
                continue;
            }

            found.Clear();
            engine.ActiveScene.FindComponents(found);
            var enemies = found.Count;
            var particles = Particles(engine);
            if ((enemies * 100) + particles > (best.Enemies * 100) + best.Particles)
            {
                best = (i, enemies, particles);
            }

            if (engine.ActiveScene.FindComponent<LevelResult>() is { Outcome: not LevelOutcome.Running })
            {
                break;
            }
        }

        return best;
    }

    private static int Particles(Engine engine)
    {
        var particles = 0;
        foreach (var system in RenderWorld.Of(engine).ParticleSystems)
        {
            particles += system.ParticleCount;
        }

        return particles;
    }
}
