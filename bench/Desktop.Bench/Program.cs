using Glidefire.Bench;
using Glidefire.Desktop;

// Benchmarks that need a window: run under a display, e.g.
//   xvfb-run -a -s "-screen 0 540x960x24" dotnet run -c Release --project bench/Desktop.Bench -- render
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["render"] = RenderBenchmark.Run,
};

if (DesktopHost.IsDisplayMissing)
{
    Console.Error.WriteLine("No display (DISPLAY is not set); run under xvfb-run.");
    return 2;
}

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
