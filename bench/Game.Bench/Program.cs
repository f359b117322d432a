using Glidefire.Bench;

// Plain harness: each benchmark prints its figures; pick one by name or run them all.
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["projectiles"] = ProjectileBenchmark.Run,
    ["stress"] = StressBenchmark.Run,
    ["feedback"] = FeedbackBenchmark.Run,
    ["worldui"] = WorldUIBenchmark.Run,
    ["upgrades"] = UpgradeScreenBenchmark.Run,
    ["menu"] = MainMenuBenchmark.Run,
};

return BenchmarkMenu.Run(args, benchmarks);
