using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Glidefire.Bench;

/// <summary>
/// Runs one micro-benchmark class under BenchmarkDotNet with its memory diagnoser (bytes allocated
/// per operation). In process: the benchmarks build engines of this program's own assemblies, and
/// no project of its own needs generating and building. A short job (<c>--short</c>) gives figures in
/// a minute or so; the default job is steadier.
/// </summary>
public static class MicroBenchmarks
{
    public const string SHORT = "--short";

    public static void Run<T>(bool shortJob)
    {
        var job = (shortJob ? Job.ShortRun : Job.Default).WithToolchain(InProcessEmitToolchain.Instance);
        var config = DefaultConfig.Instance.AddJob(job).AddDiagnoser(MemoryDiagnoser.Default);
        BenchmarkRunner.Run<T>(config);
    }
}
