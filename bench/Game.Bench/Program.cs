using Glidefire.Bench;

// Plain harness: each benchmark prints its figures; pick one by name or run them all.
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["projectiles"] = ProjectileBenchmark.Run,
    ["stress"] = StressBenchmark.Run,
    ["level"] = LevelBenchmark.Run,
    ["feedback"] = FeedbackBenchmark.Run,
    ["worldui"] = WorldUIBenchmark.Run,
    ["upgrades"] = UpgradeScreenBenchmark.Run,
    ["menu"] = MainMenuBenchmark.Run,
    ["hud"] = ScreensUiBenchmark.Run,
};

// The balance table plays whole levels in child processes of this program: its own command line.
if (args.Length > 0 && args[0] == "balance")
{
    return BalanceCommand.Run(args[1..]);
}

if (args.Length > 0 && args[0] == BalanceCommand.ONE_RUN)
{
    return BalanceCommand.RunOne(args[1..]);
}

// Endless survival: whole runs in child processes, like the balance table.
if (args.Length > 0 && args[0] == "endless")
{
    return EndlessBalanceCommand.Run(args[1..]);
}

if (args.Length > 0 && args[0] == EndlessBalanceCommand.ONE_RUN)
{
    return EndlessBalanceCommand.RunOne(args[1..]);
}

return BenchmarkMenu.Run(args, benchmarks);
