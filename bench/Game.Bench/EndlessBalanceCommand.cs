using System.Diagnostics;
using System.Globalization;
using Glidefire.Core;
using Glidefire.Game.Content;

namespace Glidefire.Bench;

/// <summary>
/// How long the bot lasts in endless runs with the gear of a player after the first chapter: each seed
/// in a child process of this program (the game's chance is a static), as many at once as there are cores.
/// Usage: endless [seeds] [bot options passed to each run].
/// </summary>
public static class EndlessBalanceCommand
{
    public const string ONE_RUN = "endless-run";

    public static int Run(string[] args)
    {
        var seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        var extra = args.Length > 1 ? args[1..] : [];
        var results = new (float Seconds, int Kills, int Score)[seeds];
        var clock = Stopwatch.StartNew();
        Parallel.For(0, seeds, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i => results[i] = RunChild(i + 1, extra));
        var seconds = results.Select(r => r.Seconds).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{seeds} endless runs {string.Join(' ', extra)} in {clock.Elapsed.TotalSeconds:F0} s: survived median {Statistics.Median(seconds):F0} s (min {seconds[0]:F0}, max {seconds[^1]:F0}); median kills {Statistics.Median(results.Select(r => (float)r.Kills)):F0}, score {Statistics.Median(results.Select(r => (float)r.Score)):F0}"));
        Console.WriteLine("seconds: " + string.Join(' ', results.Select(r => r.Seconds.ToString("F0", CultureInfo.InvariantCulture))));
        return 0;
    }

    /// <summary>One run in this process; prints "seconds kills score".</summary>
    public static int RunOne(string[] args)
    {
        var seed = int.Parse(args[0], CultureInfo.InvariantCulture);
        var (seconds, kills, score) = EndlessBalanceRun.Play(AssetRegistry.FindDefault(), seed, play => BotOptions.Apply(play, args[1..]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{seconds:F2} {kills} {score}"));
        return 0;
    }

    private static (float, int, int) RunChild(int seed, string[] extra)
    {
        var (output, line) = ChildRun.Run([ONE_RUN, seed.ToString(CultureInfo.InvariantCulture), .. extra]);
        var parts = line.Split(' ');
        if (parts.Length < 3 || !float.TryParse(parts[0], CultureInfo.InvariantCulture, out var seconds))
        {
            Console.Error.WriteLine($"Endless seed {seed}: no result ({output.Trim()}).");
            return (0f, 0, 0);
        }

        return (seconds, int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
    }
}
