using Glidefire.Bench;

// Plain harness: each benchmark prints its figures; pick one by name or run them all.
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameLoopBenchmark.Run,
    ["injection"] = InjectionBenchmark.Run,
    ["ui"] = UiBenchmark.Run,
    ["tweens"] = TweenBenchmark.Run,
    ["physics"] = PhysicsBenchmark.Run,
};

return BenchmarkMenu.Run(args, benchmarks);
