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
    private const float LATER_SECONDS = 30f;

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
        var manager = engine.ActiveScene.FindComponent<LevelManager>()!;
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
        var quietFrames = 0;
        var allocatingQuietFrames = 0;
        long quietTotal = 0;

        // From the second half on, the pools have met the level's bursts: what is left is not growth.
        var laterQuietFrames = 0;
        var laterAllocatingFrames = 0;
        long laterQuietTotal = 0;
        var maxFrames = (int)(BalanceRun.MAX_SECONDS / FRAME);
        while (result.Outcome == LevelOutcome.Running && frames < maxFrames)
        {
            var crowd = Crowd(manager);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(engine, clock);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Crowd(manager) == crowd)
            {
                // No enemy came or went: a frame of only flying, shooting and hitting.
                quietFrames++;
                quietTotal += bytes;
                allocatingQuietFrames += bytes > 0 ? 1 : 0;
                if (result.Elapsed >= LATER_SECONDS)
                {
                    laterQuietFrames++;
                    laterQuietTotal += bytes;
                    laterAllocatingFrames += bytes > 0 ? 1 : 0;
                }
            }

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
            Console.WriteLine($"level: {quietFrames} frames where no enemy spawned or died: {(double)quietTotal / Math.Max(1, quietFrames):F1} bytes per frame, {allocatingQuietFrames} allocated anything");
            Console.WriteLine($"level: of those, {laterQuietFrames} after {LATER_SECONDS:F0} s of play: {(double)laterQuietTotal / Math.Max(1, laterQuietFrames):F1} bytes per frame, {laterAllocatingFrames} allocated anything");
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

    /// <summary>The wave and its enemies spawned and alive, which change only when one spawns or dies.</summary>
    private static (int Wave, int Alive) Crowd(LevelManager manager) => (manager.CurrentWaveIndex, manager.CurrentWave?.Enemies.Count ?? 0);

    private static void Step(Engine engine, SteppedClock clock)
    {
        clock.Advance(FRAME);
        engine.Step(FRAME);
    }
}
