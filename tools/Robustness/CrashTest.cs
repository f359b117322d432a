/*
 * Starts this program again as a child that saves in a loop, kills it, then loads what it left
 * behind in the parent process. Run drives the rounds: RunAndKill returns the highest state the
 * child printed, Check loads the directory and returns the state it finds, and Run compares the
 * two. The rounds share one save directory, so a child resumes from the state the previous kill
 * left. The child talks to the parent through stdout: "ready" once it has loaded, then a number
 * after each finished save.
 */
using System.Diagnostics;
using System.Globalization;
using Glidefire.Core;

namespace Glidefire.Robustness;

/// <summary>
/// Kills a process that saves in a loop at random moments, N times over one save directory, and after
/// each kill loads the save as the next start would: it must read without error and hold the last
/// state the process reported complete (or the one it was writing, if that rename made it).
/// </summary>
internal static class CrashTest
{
    public const string SAVER_COMMAND = "saver";

    private const int MAX_KILL_DELAY_MS = 120;

    public static int Run(int kills, int seed)
    {
        var random = new Random(seed);
        using var sandbox = new Sandbox("crash");
        var faults = new List<string>();
        long lastKnown = 0;
        long writes = 0;
        var inFlightLanded = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < kills; i++)
        {
            // Next excludes its upper bound, hence the + 1: the delay is 0 to 120 ms, counted from
            // the child's "ready".
            var (reported, output) = RunAndKill(sandbox.Directory, random.Next(MAX_KILL_DELAY_MS + 1));
            // The child continues from the stored state, so only the part above lastKnown is new:
            // 40 before and 55 reported adds 15. A child killed before its first report returns 0
            // and adds nothing.
            writes += Math.Max(0, reported - lastKnown);
            lastKnown = Math.Max(lastKnown, reported);
            var (ok, found, problem) = Check(sandbox);
            if (!ok)
            {
                faults.Add($"kill {i + 1}: {problem}");
            }
            else if (found != lastKnown && found != lastKnown + 1)
            {
                faults.Add($"kill {i + 1}: the save holds state {found}, but the last completed save was {lastKnown}{(output.Length > 0 ? $" ({output})" : string.Empty)}");
            }
            else if (found == lastKnown + 1)
            {
                // The child saves before it prints, so a kill between the two leaves a state one
                // above the last report. That state becomes the new baseline, because the next
                // child counts on from it.
                inFlightLanded++;
                lastKnown = found;
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"crash test: {kills} kills, {writes} completed saves, {inFlightLanded} saves in flight at the kill that landed whole, {faults.Count} faults ({clock.Elapsed.TotalSeconds:F1} s)"));
        foreach (var fault in faults.Take(20))
        {
            Console.WriteLine("  " + fault);
        }

        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The child: loads the save, then writes ever newer states and reports each one completed.</summary>
    public static int Saver(string directory)
    {
        _ = new Engine(new EngineOptions { DataDirectory = directory, Assets = new AssetRegistry(null), DevelopmentBuild = false });
        // Continuing from the stored state keeps the numbers rising across kills, which Run's
        // comparison relies on.
        long state = GameSaver.GetCurrencyData(CurrencyType.Money).Value;
        Console.Out.Flush();
        Console.WriteLine("ready");
        while (true)
        {
            state++;
            Apply(state);
            GameSaver.SaveChanged();
            // Must stay after SaveChanged: the parent takes a printed number as proof of a
            // completed save.
            Console.WriteLine(state.ToString(CultureInfo.InvariantCulture));
        }
    }

    // Three fields from one counter: a torn or mixed write would show as a mismatch.
    private static void Apply(long state)
    {
        GameSaver.GetCurrencyData(CurrencyType.Money).Value = (int)state;
        // State 50_001 gives money 50_001, index 1 and level 5_001. Check repeats both divisors,
        // so they must change together.
        GameSaver.Save.LevelProgress.Index = (int)(state % 50_000);
        GameSaver.GetEntitySaveData("crash").Upgrades.Clear();
        GameSaver.GetEntitySaveData("crash").Upgrades.Add(new TypeLevelPair(CharacteristicType.Damage, (int)(state % 9_000)));
    }

    private static (long Reported, string Output) RunAndKill(string directory, int delayMs)
    {
        var start = SelfStart();
        start.ArgumentList.Add(SAVER_COMMAND);
        start.ArgumentList.Add(directory);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // Drained in the background, so a child that writes a lot to stderr cannot block on a full
        // pipe.
        var stderr = process.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var ready = new TaskCompletionSource();
        var reader = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }

                if (line == "ready")
                {
                    ready.TrySetResult();
                }
            }

            // End of output releases the wait too, so a child that dies before "ready" does not
            // cost the full 30 seconds.
            ready.TrySetResult();
        });
        ready.Task.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(delayMs);
        process.Kill();
        process.WaitForExit();
        // Lines still in the pipe at the kill count as reported, so the reader must reach the end
        // of output before the maximum is taken.
        reader.Wait();
        long reported = 0;
        lock (lines)
        {
            foreach (var line in lines)
            {
                // Accepts digits only, which skips "ready". A number cut short by the kill is a
                // prefix, such as 10 of 100, and cannot raise the maximum too far.
                if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                {
                    reported = Math.Max(reported, n);
                }
            }
        }

        var errors = stderr.Result.Trim();
        return (reported, errors.Length > 200 ? errors[..200] : errors);
    }

    private static (bool Ok, long State, string Problem) Check(Sandbox sandbox)
    {
        // Capture starts before the engine is built, because the messages that matter are logged
        // while it loads the save.
        using var log = Log.Capture();
        _ = sandbox.NewEngine();
        var money = GameSaver.GetCurrencyData(CurrencyType.Money).Value;
        var index = GameSaver.Save.LevelProgress.Index;
        var level = GameSaver.GetEntitySaveData("crash").GetLevel(CharacteristicType.Damage);
        if (log.Errors.Any() || log.Warnings.Any())
        {
            return (false, money, "loading logged: " + string.Join(" | ", log.Entries.Select(e => e.Message)));
        }

        if (Directory.GetFiles(sandbox.SaveDirectory, "SData.json.corrupt-*").Length > 0)
        {
            return (false, money, "an unreadable save was set aside");
        }

        // At state 0 no save has landed yet, so there are no derived fields to compare.
        if (money > 0 && (index != money % 50_000 || level != money % 9_000))
        {
            return (false, money, $"fields from different saves: money {money}, index {index}, level {level}");
        }

        return (true, money, string.Empty);
    }

    /// <summary>This program again, however it was started (apphost or dotnet).</summary>
    internal static ProcessStartInfo SelfStart()
    {
        var host = Environment.ProcessPath!;
        var start = new ProcessStartInfo(host) { UseShellExecute = false };
        // Under the dotnet host the process path is the host itself, so the assembly must be its
        // first argument, ahead of the command the caller adds.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(CrashTest).Assembly.Location);
        }

        return start;
    }
}
