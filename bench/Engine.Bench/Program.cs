using Glidefire.Bench;

// Each argument names a benchmark; none runs them all. The micro-benchmarks run under BenchmarkDotNet
// (--short for its short job), the frame scenario keeps its own timing.
var shortJob = args.Contains(MicroBenchmarks.SHORT);
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameLoopBenchmark.Run,
    ["injection"] = () => MicroBenchmarks.Run<InjectionBenchmark>(shortJob),
    ["ui"] = () => MicroBenchmarks.Run<UiBenchmark>(shortJob),
    ["tweens"] = () => MicroBenchmarks.Run<TweenBenchmark>(shortJob),
    ["physics"] = () => MicroBenchmarks.Run<PhysicsBenchmark>(shortJob),
};

return BenchmarkMenu.Run([.. args.Where(a => a != MicroBenchmarks.SHORT)], benchmarks);
