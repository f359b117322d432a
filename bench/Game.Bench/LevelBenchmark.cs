using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Autoplay;

namespace Glidefire.Bench;

/// <summary>
/// A real level frame: the bot plays the first level to its end, twice in one process (the first play
/// warms the JIT and the pools), and the second play's frames from its start to the outcome are
/// measured: bytes allocated per frame, how many frames allocated anything, the worst frame, and the
/// bytes by engine section. Set LEVEL_ALLOCATIONS=1 to list sampled allocation types as well.
/// </summary>
public static class LevelBenchmark
{
    private const float FRAME = BalanceRun.FRAME;
    private const int LEVEL_INDEX = 0;
    private const int SEED = 1;

    // The level's first frames load it (scene, pools' first copies): not a steady frame.
    private const int SKIPPED_FRAMES = 60;

    public static void Run()
    {
        Play(report: false);
        Play(report: true);
    }

    private static void Play(bool report)
    {
        var directory = Path.Combine(Path.GetTempPath(), "glidefire-bench-level", Guid.NewGuid().ToString("N"));
        EnemyEntity.ResetStaticEvents();
        GameRandom.Seed(SEED);
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        var engine = new Engine(new EngineOptions { DataDirectory = directory, Assets = AssetRegistry.FindDefault(), Clock = clock });
        var play = PlaySettings.Of(engine);
        (play.Autoplay, play.BotSeed) = (true, SEED);
        var catalogue = GameScenes.Register(engine);
        GameSaver.Save.LevelProgress.Index = LEVEL_INDEX;
        var scene = catalogue.GetCurrentLevel().ScenePath;
        engine.Scenes.LoadSceneImmediate(scene);
        var result = engine.ActiveScene.FindComponent<LevelResult>()!;
        for (var i = 0; i < SKIPPED_FRAMES; i++)
        {
            Step(engine, clock);
        }

        var sections = new SectionClock();
        engine.SectionObserver = sections;
        using var sampler = report && Environment.GetEnvironmentVariable("LEVEL_ALLOCATIONS") != null ? new AllocationSampler { Enabled = true } : null;
        GC.Collect();
        sections.Enabled = true;
        var frames = 0;
        var allocatingFrames = 0;
        long total = 0;
        long worst = 0;
        var maxFrames = (int)(BalanceRun.MAX_SECONDS / FRAME);
        while (result.Outcome == LevelOutcome.Running && frames < maxFrames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(engine, clock);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            total += bytes;
            worst = Math.Max(worst, bytes);
            allocatingFrames += bytes > 0 ? 1 : 0;
        }

        sections.Enabled = false;
        GC.Collect();
        engine.SectionObserver = null;
        if (report)
        {
            Console.WriteLine($"level: {scene} played by the bot, {result.Outcome} after {result.Elapsed:F1} s, kills {result.Kills}; {frames} frames measured after the first {SKIPPED_FRAMES}");
            Console.WriteLine($"level: {(double)total / Math.Max(1, frames):F1} bytes allocated per frame, {allocatingFrames} of {frames} frames allocated anything, the worst {worst} bytes");
            Console.WriteLine($"level: bytes by section {sections.ReportBytes()}");
            if (sampler != null)
            {
                Console.WriteLine($"level: allocation samples {sampler.Report()}");
            }
        }

        try
        {
            Directory.Delete(directory, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder is harmless.
        }
    }

    private static void Step(Engine engine, SteppedClock clock)
    {
        clock.Advance(FRAME);
        engine.Step(FRAME);
    }
}
