/*
 * Run loads the registered levels in turn, steps each until its LevelResult is decided or the
 * frame limit is reached, and measures memory after each round. The engine, its log capture and
 * its caught errors last for the whole run, so anything a level leaves behind shows up in later
 * rounds. Checks only add to a list of faults, which is judged and printed at the end, so one
 * failure does not hide the others.
 */
using System.Diagnostics;
using System.Globalization;
using Glidefire.Core;
using Glidefire.Game;

namespace Glidefire.Robustness;

/// <summary>
/// The bot plays every level of the game, round after round, in one process and one engine (scene
/// loads as in play). Holds when nothing was logged as an error or caught, the objects alive in a
/// level stay under a bound, and the managed memory after each later round stays within a margin of
/// the first round's (warm-up).
/// </summary>
internal static class Soak
{
    /// <summary>
    /// At 1/60 s a step this is 500 seconds of game time per level.
    /// </summary>
    private const int MAX_FRAMES = 30_000;
    private const int MAX_OBJECTS = 5_000;
    private const long MEMORY_MARGIN_BYTES = 2 * 1024 * 1024;
    /// <summary>
    /// The larger of the two margins applies: 10 MB after warm-up allows 12 MB, 50 MB allows 55 MB.
    /// </summary>
    private const double MEMORY_MARGIN_RATIO = 0.10;

    public static int Run(int rounds)
    {
        using var sandbox = new Sandbox("soak");
        using var log = Log.Capture();
        var engine = sandbox.NewEngine(AssetRegistry.FindDefault(), developmentBuild: true);
        PlaySettings.Of(engine).Autoplay = true;
        var levels = GameScenes.Register(engine).Levels.Select(static l => l.ScenePath).ToList();
        var faults = new List<string>();
        var memory = new List<long>();
        var peakObjects = 0;
        long frames = 0;
        var outcomes = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var clock = Stopwatch.StartNew();

        for (var round = 1; round <= rounds; round++)
        {
            foreach (var level in levels)
            {
                var scene = engine.Scenes.LoadSceneImmediate(level);
                var result = scene.FindComponent<LevelResult>();
                var frame = 0;
                // A scene without a LevelResult skips the loop and is recorded below as "no level"
                // and as a fault after 0 frames.
                for (; frame < MAX_FRAMES && (result == null || result.Outcome == LevelOutcome.Running); frame++)
                {
                    engine.Step(1f / 60f);
                    // Counting walks the whole object tree, so it is done once per second of game
                    // time, starting with the first frame.
                    if (frame % 60 == 0)
                    {
                        peakObjects = Math.Max(peakObjects, CountObjects(scene));
                    }
                }

                frames += frame;
                var outcome = result?.Outcome.ToString().ToLowerInvariant() ?? "no level";
                outcomes[$"{level} {outcome}"] = outcomes.GetValueOrDefault($"{level} {outcome}") + 1;
                if (result == null || result.Outcome == LevelOutcome.Running)
                {
                    faults.Add($"round {round}, {level}: not decided after {frame} frames");
                }
            }

            // A forced collection leaves out garbage, so growth between rounds means objects still
            // being held.
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        var errors = log.Errors.ToList();
        // At most five of each kind are listed, but the summary line gives the full counts.
        faults.AddRange(errors.Take(5).Select(e => "logged: " + e));
        faults.AddRange(engine.CaughtErrors.Take(5).Select(e => "caught: " + e));
        if (peakObjects > MAX_OBJECTS)
        {
            faults.Add($"{peakObjects} objects alive at the peak, above the bound of {MAX_OBJECTS}");
        }

        // Needs at least one round, which the command line's Count guarantees.
        var warm = memory[0];
        var allowed = warm + Math.Max(MEMORY_MARGIN_BYTES, (long)(warm * MEMORY_MARGIN_RATIO));
        // With a single round there is nothing after warm-up, so the value falls back to warm and
        // the check passes.
        var highest = memory.Skip(1).DefaultIfEmpty(warm).Max();
        if (highest > allowed)
        {
            faults.Add($"memory grew after warm-up: {Mb(warm)} after round 1, {Mb(highest)} later (allowed {Mb(allowed)})");
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {rounds} rounds of {levels.Count} level(s), {frames} frames, {errors.Count} errors logged, {engine.CaughtErrors.Count} caught, peak {peakObjects} objects, memory after each round {string.Join(" / ", memory.Select(Mb))} ({clock.Elapsed.TotalSeconds:F1} s)"));
        foreach (var (outcome, count) in outcomes)
        {
            Console.WriteLine($"  {count,4}  {outcome}");
        }

        foreach (var fault in faults)
        {
            Console.WriteLine("  FAULT " + fault);
        }

        return faults.Count == 0 ? 0 : 1;
    }

    private static int CountObjects(Scene scene)
    {
        var count = 0;
        foreach (var root in scene.RootObjects)
        {
            count += CountBelow(root.Transform);
        }

        return count;
    }

    /// <summary>
    /// Counts the transform itself plus everything under it, so a leaf gives 1 and a parent with
    /// two leaves gives 3.
    /// </summary>
    private static int CountBelow(Transform transform)
    {
        var count = 1;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            count += CountBelow(transform.GetChild(i));
        }

        return count;
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F1", CultureInfo.InvariantCulture) + " MB";
}
