using System.Diagnostics;

namespace Glidefire.Bench;

/// <summary>Times repeated runs of an action and counts the bytes it allocates on this thread.</summary>
public static class Measure
{
    public readonly record struct Result(double MedianMicroseconds, double MinMicroseconds, double MaxMicroseconds, double BytesPerRun);

    public static Result Run(Action action, int warmup, int runs)
    {
        for (var i = 0; i < warmup; i++)
        {
            action();
        }

        var samples = new double[runs];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        return new Result(samples[runs / 2], samples[0], samples[^1], (double)bytes / runs);
    }

    /// <summary>The middle value (the mean of the two middle ones for an even count).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    public static void Print(string name, Result result) =>
        Console.WriteLine($"{name}: median {result.MedianMicroseconds:F1} us (min {result.MinMicroseconds:F1}, max {result.MaxMicroseconds:F1}), {result.BytesPerRun:F1} bytes allocated per run");
}
