using System.Diagnostics;
using System.Globalization;

namespace Glidefire.Bench;

/// <summary>
/// Steady memory against the yardstick: the resident size (VmRSS) of the game playing a level with the bot
/// in its window, read after MEMORY_SECONDS (default 20) of play, beside a bare raylib window's held open
/// as long, started in turn. STARTUP_GAME names the game's executable (default: the repository's Release
/// build), MEMORY_SCENE the level (default Level01; MainMenu plays the first level after the menu),
/// MEMORY_RUNS the pairs (default 1). The graphics quality the game chose is told, since it moves the
/// figure by several MiB. Linux only (/proc).
/// </summary>
public static class MemoryBenchmark
{
    private const string QUALITY_LINE = "Graphics quality chosen for this machine: ";

    public static void Run()
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("memory: reads /proc/PID/status, so it runs on Linux only.");
            return;
        }

        var game = Environment.GetEnvironmentVariable("STARTUP_GAME") ?? StartupBenchmark.DefaultGame();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"memory: no game at {game}; build it (dotnet build -c Release src/Game.Desktop) or set STARTUP_GAME.");
            return;
        }

        var seconds = PositiveSetting("MEMORY_SECONDS", 20);
        var runs = PositiveSetting("MEMORY_RUNS", 1);
        var scene = Environment.GetEnvironmentVariable("MEMORY_SCENE") ?? "Level01";
        var data = Path.Combine(Path.GetTempPath(), "glidefire-memory-bench", Guid.NewGuid().ToString("N"));
        var bare = StartupBenchmark.BenchCommand(BareWindow.HELD);
        var gameSamples = new List<MemorySample>();
        var bareSamples = new List<MemorySample>();
        var qualities = new List<string>();
        try
        {
            for (var i = 0; i < runs; i++)
            {
                var runData = Path.Combine(data, i.ToString(CultureInfo.InvariantCulture));
                gameSamples.Add(Sample(seconds, game, "--scene", scene, "--autoplay", "--data-dir", runData));
                qualities.Add(QualityOf(runData));
                bareSamples.Add(Sample(seconds, bare[0], bare[1..]));
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        var gameRss = Measure.Median(gameSamples.Select(static s => s.RssMiB).ToList());
        var bareRss = Measure.Median(bareSamples.Select(static s => s.RssMiB).ToList());
        Console.WriteLine($"memory ({runs} pair(s), VmRSS after {seconds} s, {game}):");
        Console.WriteLine($"  {scene} with the bot  {Describe(gameSamples)}");
        Console.WriteLine($"    graphics quality chosen, run by run: {string.Join(", ", qualities)}");
        Console.WriteLine($"  bare raylib window     {Describe(bareSamples)}");
        Console.WriteLine($"  ratio                  {gameRss / bareRss:0.00}x");
    }

    // A fresh data directory probes the quality anew, and the probe's choice depends on how busy the machine is.
    private static string QualityOf(string dataDirectory)
    {
        var log = Path.Combine(dataDirectory, "log.txt");
        var line = File.Exists(log) ? File.ReadLines(log).FirstOrDefault(l => l.Contains(QUALITY_LINE, StringComparison.Ordinal)) : null;
        return line == null ? "not chosen yet" : line[(line.IndexOf(QUALITY_LINE, StringComparison.Ordinal) + QUALITY_LINE.Length)..].Split(' ')[0];
    }

    private static string Describe(List<MemorySample> samples)
    {
        var last = samples[^1];
        var rss = Measure.Median(samples.Select(static s => s.RssMiB).ToList());
        return $"median {rss:0.0} MiB  (last run: anonymous {last.AnonymousMiB:0.0}, files {last.FileMiB:0.0}, shared {last.SharedMiB:0.0}, peak {last.PeakMiB:0.0})";
    }

    private static MemorySample Sample(int seconds, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // A process that ends early has nothing left to read: its figures are zero and the exit is told.
        var ended = process.WaitForExit(TimeSpan.FromSeconds(seconds));
        var sample = ended ? default : MemorySample.Read(process.Id);
        if (ended)
        {
            Console.Error.WriteLine($"memory: {Path.GetFileName(program)} ended (exit {process.ExitCode}) before {seconds} s.");
        }
        else
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        return sample;
    }

    private static int PositiveSetting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;

    /// <summary>The resident figures of /proc/PID/status, in MiB.</summary>
    private readonly record struct MemorySample(double RssMiB, double AnonymousMiB, double FileMiB, double SharedMiB, double PeakMiB)
    {
        public static MemorySample Read(int pid)
        {
            var fields = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                var colon = line.IndexOf(':', StringComparison.Ordinal);
                var value = line[(colon + 1)..].Trim();
                if (colon > 0 && value.EndsWith(" kB", StringComparison.Ordinal)
                    && double.TryParse(value[..^3], CultureInfo.InvariantCulture, out var kib))
                {
                    fields[line[..colon]] = kib / 1024;
                }
            }

            return new MemorySample(
                fields.GetValueOrDefault("VmRSS"), fields.GetValueOrDefault("RssAnon"), fields.GetValueOrDefault("RssFile"),
                fields.GetValueOrDefault("RssShmem"), fields.GetValueOrDefault("VmHWM"));
        }
    }
}
