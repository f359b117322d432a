using System.Diagnostics;
using System.Globalization;

namespace Glidefire.Bench;

/// <summary>
/// Start-up against the yardstick: the game's process up to the main menu's first presented frame
/// (--frames 1) beside a bare raylib window's, started in turn so a drifting machine moves both, timed
/// from outside. The game keeps one data directory across runs, as a player's does (its second start
/// on uses the recorded JIT profile); the first pair is a warm-up. STARTUP_GAME names the game's
/// executable (default: the repository's Release build), STARTUP_RUNS the pairs measured (default 10).
/// </summary>
public static class StartupBenchmark
{
    public static void Run()
    {
        var game = Environment.GetEnvironmentVariable("STARTUP_GAME") ?? DefaultGame();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"startup: no game at {game}; build it (dotnet build -c Release src/Game.Desktop) or set STARTUP_GAME.");
            return;
        }

        var runs = int.TryParse(Environment.GetEnvironmentVariable("STARTUP_RUNS"), CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 10;
        var data = Path.Combine(Path.GetTempPath(), "glidefire-startup-bench", Guid.NewGuid().ToString("N"));
        string[] bare = BenchCommand("bare-window");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        try
        {
            for (var i = 0; i <= runs; i++)
            {
                var gameSeconds = Time(game, "--frames", "1", "--data-dir", data);
                var bareSeconds = Time(bare[0], bare[1..]);
                if (i > 0)
                {
                    gameTimes.Add(gameSeconds);
                    bareTimes.Add(bareSeconds);
                }
            }
        }
        finally
        {
            // A game that failed before making its data directory leaves nothing to clean, and its error stands.
            if (Directory.Exists(data))
            {
                Directory.Delete(data, recursive: true);
            }
        }

        var ratios = gameTimes.Zip(bareTimes, static (g, b) => g / b).ToList();
        Console.WriteLine($"startup ({runs} pairs, {game}):");
        Console.WriteLine($"  main menu's first frame  median {Measure.Median(gameTimes) * 1000:0} ms  (min {gameTimes.Min() * 1000:0}, max {gameTimes.Max() * 1000:0})");
        Console.WriteLine($"  bare raylib window       median {Measure.Median(bareTimes) * 1000:0} ms  (min {bareTimes.Min() * 1000:0}, max {bareTimes.Max() * 1000:0})");
        Console.WriteLine($"  ratio, pair by pair      median {Measure.Median(ratios):0.00}x  (min {ratios.Min():0.00}, max {ratios.Max():0.00})");
    }

    private static double Time(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"startup: {Path.GetFileName(program)} exited with {process.ExitCode}.");
        }

        return seconds;
    }

    /// <summary>The program and arguments that run this bench's <paramref name="command"/> in a process of its own.</summary>
    internal static string[] BenchCommand(string command)
    {
        // Run through the dotnet host (dotnet Glidefire.Desktop.Bench.dll), the host needs the assembly named again.
        var bench = Environment.ProcessPath!;
        return Path.GetFileNameWithoutExtension(bench) == "dotnet"
            ? [bench, typeof(StartupBenchmark).Assembly.Location, command]
            : [bench, command];
    }

    internal static string DefaultGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Glidefire.slnx")))
            {
                var name = OperatingSystem.IsWindows() ? "Glidefire.exe" : "Glidefire";
                return Path.Combine(dir.FullName, "src", "Game.Desktop", "bin", "Release", "net10.0", name);
            }
        }

        return "Glidefire";
    }
}
