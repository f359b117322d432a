namespace Glidefire.Bench;

/// <summary>The benchmark programs' command line: each argument names a benchmark to run; none runs them all.</summary>
public static class BenchmarkMenu
{
    /// <summary>Runs the chosen benchmarks in order; returns the exit code, 2 (before running the rest) for an unknown name.</summary>
    public static int Run(string[] args, IReadOnlyDictionary<string, Action> benchmarks)
    {
        var chosen = args.Length == 0 ? benchmarks.Keys.ToArray() : args;
        foreach (var name in chosen)
        {
            if (!benchmarks.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"Unknown benchmark '{name}'. Known: {string.Join(", ", benchmarks.Keys)}");
                return 2;
            }

            run();
        }

        return 0;
    }
}
