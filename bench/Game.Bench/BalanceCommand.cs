using System.Diagnostics;
using System.Globalization;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Autoplay;

namespace Glidefire.Bench;

/// <summary>
/// Plays every campaign level over N seeds for each player: the novice, average and expert bot, each
/// with the starting gear and with the gear a player could afford by then, and the bot that never aims
/// (starting gear, rockets only). Each run is a child process of this program (the game keeps its save
/// and events in statics), as many at once as there are cores. Prints a table: level, player, gear, win
/// rate, median time to win, median time over all runs (for the never-aims bot, how long it lasts) and
/// median health left.
/// Usage: balance [seeds (default 20)] [first level] [last level], levels counted from 1.
/// </summary>
public static class BalanceCommand
{
    /// <summary>
    /// First argument of a child process. It must be taken off before RunOne is called, as RunOne
    /// expects the level index at position 0.
    /// </summary>
    public const string ONE_RUN = "balance-run";

    private static readonly (string Name, BotSkill Skill, BalanceGear Gear, bool RocketsOnly)[] _ways =
    [
        ("novice", BotSkill.Novice, BalanceGear.Starting, false),
        ("novice", BotSkill.Novice, BalanceGear.Affordable, false),
        ("average", BotSkill.Average, BalanceGear.Starting, false),
        ("average", BotSkill.Average, BalanceGear.Affordable, false),
        ("expert", BotSkill.Expert, BalanceGear.Starting, false),
        ("expert", BotSkill.Expert, BalanceGear.Affordable, false),
        ("never-aims", BotSkill.Expert, BalanceGear.Starting, true),
    ];

    public static int Run(string[] args)
    {
        var seeds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        var levelCount = LevelCount();
        var first = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var last = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : levelCount;
        var jobs = new List<(int Level, int Way, int Seed)>();
        for (var level = first; level <= last; level++)
        {
            for (var way = 0; way < _ways.Length; way++)
            {
                for (var seed = 1; seed <= seeds; seed++)
                {
                    jobs.Add((level, way, seed));
                }
            }
        }

        var results = new BalanceResult[jobs.Count];
        var clock = Stopwatch.StartNew();
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (level, way, seed) = jobs[i];
            results[i] = RunChild(level - 1, seed, _ways[way]);
        });

        Console.WriteLine($"{jobs.Count} runs ({seeds} seeds) in {clock.Elapsed.TotalSeconds:F0} s; won: median seconds of game time to win; all: median seconds over all runs (the never-aims bot: how long it lasts); health: median health left of the maximum, over all runs");
        Console.WriteLine("| level | player | gear | win | won | all | health |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        for (var level = first; level <= last; level++)
        {
            for (var way = 0; way < _ways.Length; way++)
            {
                var runs = Enumerable.Range(0, jobs.Count).Where(i => jobs[i].Level == level && jobs[i].Way == way).Select(i => results[i]).ToList();
                var wins = runs.Count(r => r.Outcome == LevelOutcome.Won);
                var gear = _ways[way].Gear == BalanceGear.Starting ? "start" : "bought";
                var won = Statistics.Median(runs.Where(r => r.Outcome == LevelOutcome.Won).Select(r => r.Seconds));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {level} | {_ways[way].Name} | {gear} | {100 * wins / Math.Max(1, runs.Count)} % | {won:F0} | {Statistics.Median(runs.Select(r => r.Seconds)):F0} | {Statistics.Median(runs.Select(r => r.HealthLeft)) * 100:F0} % |"));
            }
        }

        return 0;
    }

    /// <summary>One run in this process; prints "outcome seconds health kills".</summary>
    public static int RunOne(string[] args)
    {
        var level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var seed = int.Parse(args[1], CultureInfo.InvariantCulture);
        var gear = Enum.Parse<BalanceGear>(args[2]);
        var rocketsOnly = bool.Parse(args[3]);
        var skill = args.Length > 4 ? Enum.Parse<BotSkill>(args[4]) : BotSkill.Expert;
        var result = BalanceRun.Play(AssetRegistry.FindDefault(), level, seed, gear, rocketsOnly, skill);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{result.Outcome} {result.Seconds:F2} {result.HealthLeft:F3} {result.Kills}"));
        return 0;
    }

    private static int LevelCount()
    {
        // Registering the scenes is enough to learn the level count; no level is played here.
        var engine = new Engine(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-balance", "count"), Assets = AssetRegistry.FindDefault() });
        return GameScenes.Register(engine).Levels.Count;
    }

    private static BalanceResult RunChild(int levelIndex, int seed, (string Name, BotSkill Skill, BalanceGear Gear, bool RocketsOnly) way)
    {
        var gear = way.Gear;
        var (_, line) = ChildRun.Run([ONE_RUN, levelIndex.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture), gear.ToString(), way.RocketsOnly.ToString(), way.Skill.ToString()]);
        var parts = line.Split(' ');
        if (parts.Length < 4 || !Enum.TryParse<LevelOutcome>(parts[0], out var outcome))
        {
            Console.Error.WriteLine($"Level {levelIndex + 1} seed {seed} {way.Name} {gear}: no result ({line.Trim()}).");
            return new BalanceResult(LevelOutcome.Running, 0f, 0f, 0);
        }

        return new BalanceResult(
            outcome,
            float.Parse(parts[1], CultureInfo.InvariantCulture),
            float.Parse(parts[2], CultureInfo.InvariantCulture),
            int.Parse(parts[3], CultureInfo.InvariantCulture));
    }
}
