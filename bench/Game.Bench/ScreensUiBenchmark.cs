using System.Diagnostics;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Content;
using Glidefire.UI;

namespace Glidefire.Bench;

/// <summary>
/// What the UI costs on the real screens, headless at 1080x1920, each frame as the window host runs
/// it (engine step, then the draw list the canvas renderer reads): the main menu at rest, the upgrade
/// screen at rest, a level's HUD while the bot plays, the pause window and the result window. Prints
/// the frame, the UI part of it (the late sections that place world-space UI and lay out the canvases,
/// plus building the draw list) and the bytes allocated per frame.
/// </summary>
public static class ScreensUiBenchmark
{
    private const float FRAME = 1f / 60f;
    private const int FRAMES = 600;

    public static void Run()
    {
        // A first, unreported round lets the JIT settle.
        RunAll(report: false);
        RunAll(report: true);
    }

    private static void RunAll(bool report)
    {
        Screen(report, "main menu, idle", GameScenes.MAIN_MENU, settle: 200);
        Screen(report, "upgrade screen, idle", UpgradesScene.NAME, settle: 120);
        Level(report);
    }

    private static void Screen(bool report, string name, string scene, int settle)
    {
        var (engine, directory) = Start();
        engine.Scenes.LoadSceneImmediate(scene);
        engine.StepFrames(settle, FRAME);
        var probe = new UiProbe(engine);
        probe.Print(report, name, probe.Measure(FRAMES));
        Directory.Delete(directory, recursive: true);
    }

    private static void Level(bool report)
    {
        var (engine, directory) = Start();
        PlaySettings.Of(engine).Autoplay = true;
        GameRandom.Seed(1);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(300, FRAME);
        var probe = new UiProbe(engine);
        probe.Print(report, "level HUD, bot playing", probe.Measure(FRAMES));

        var pause = engine.ActiveScene.FindComponent<PauseHandler>()!;
        pause.Pause();
        engine.StepFrames(60, FRAME);
        probe.Print(report, "level, pause window open", probe.Measure(FRAMES));
        pause.Resume();

        // Play on to the end: the result window opens over the level.
        for (var i = 0; i < 20_000 && engine.ActiveScene.FindComponent<LevelResult>() is { Outcome: LevelOutcome.Running }; i++)
        {
            engine.Step(FRAME);
        }

        engine.StepFrames(120, FRAME);
        probe.Print(report, "level, result window open", probe.Measure(FRAMES));
        Directory.Delete(directory, recursive: true);
    }

    private static (Engine Engine, string Directory) Start()
    {
        var directory = Path.Combine(Path.GetTempPath(), "glidefire-bench", Guid.NewGuid().ToString("N"));
        var engine = new Engine(new EngineOptions { DataDirectory = directory, Assets = AssetRegistry.FindDefault() });
        engine.App.Screen.Set(1080, 1920);
        GameScenes.Register(engine);
        return (engine, directory);
    }

    private readonly record struct Figures(double FrameMedianUs, double LateUs, double BuildUs, double Bytes, int Items, string Rebuilt);

    private sealed class UiProbe(Engine engine) : IFrameSectionObserver
    {
        private readonly CanvasRenderQueue _queue = CanvasRenderQueue.Of(engine);
        private FrameSection _current = FrameSection.Done;
        private long _since;
        private long _lateTicks;

        public void OnSection(FrameSection section)
        {
            var now = Stopwatch.GetTimestamp();
            if (_current is FrameSection.LateUpdate or FrameSection.PostLateUpdate)
            {
                _lateTicks += now - _since;
            }

            _current = section;
            _since = now;
        }

        public Figures Measure(int frames)
        {
            engine.SectionObserver = this;
            var canvases = CanvasRegistry.Of(engine).Canvases.ToArray();
            var counts = canvases.Select(c => (c.LayoutRebuildCount, c.DrawListRebuildCount)).ToArray();
            var samples = new double[frames];
            long buildTicks = 0;
            _lateTicks = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                engine.Step(FRAME);
                var built = Stopwatch.GetTimestamp();
                _queue.Build();
                var end = Stopwatch.GetTimestamp();
                buildTicks += end - built;
                samples[i] = (end - start) * 1e6 / Stopwatch.Frequency;
            }

            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            engine.SectionObserver = null;
            Array.Sort(samples);
            var perFrame = 1e6 / Stopwatch.Frequency / frames;
            var rebuilt = canvases
                .Select((c, i) => (c, Layouts: c.LayoutRebuildCount - counts[i].LayoutRebuildCount, Draws: c.DrawListRebuildCount - counts[i].DrawListRebuildCount))
                .Where(r => r.Layouts > 0 || r.Draws > 0)
                .Select(r => $"{r.c.Name} {r.Layouts}/{r.Draws}");
            return new Figures(samples[frames / 2], _lateTicks * perFrame, buildTicks * perFrame, (double)bytes / frames, _queue.Count, string.Join(", ", rebuilt));
        }

        public void Print(bool report, string name, Figures f)
        {
            if (report)
            {
                Console.WriteLine($"{name}: frame median {f.FrameMedianUs:F1} us; UI: late sections {f.LateUs:F1} us + draw list {f.BuildUs:F1} us (mean); {f.Items} items; {f.Bytes:F1} bytes allocated per frame");
                Console.WriteLine($"  canvases laid out/redrawn in {FRAMES} frames: {(f.Rebuilt.Length == 0 ? "none" : f.Rebuilt)}");
            }
        }
    }
}
