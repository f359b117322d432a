using Glidefire.Bench;
using Glidefire.Desktop;

// Benchmarks that need a window (render; effects: what each look costs in the busiest moment of a level): run under a display, e.g.
//   xvfb-run -a -s "-screen 0 540x960x24" dotnet run -c Release --project bench/Desktop.Bench -- render
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["render"] = RenderBenchmark.Run,
    ["render-repeats"] = RenderBenchmark.RunRepeats,
    ["effects"] = EffectsBenchmark.Run,

    // The yardstick for start-up: a bare raylib window up to its first presented frame, then closed.
    ["bare-window"] = BareWindow.Run,

    // The game's start-up to the main menu's first frame beside the bare window, as a ratio.
    ["startup"] = StartupBenchmark.Run,

    // A level's resident memory after 20 s of play beside a bare raylib window's, as a ratio.
    ["memory"] = MemoryBenchmark.Run,
};

if (DesktopHost.IsDisplayMissing)
{
    Console.Error.WriteLine("No display (DISPLAY is not set); run under xvfb-run.");
    return 2;
}

// Not in the menu (it runs until ended): the memory benchmark's yardstick process.
if (args is [BareWindow.HELD])
{
    BareWindow.Hold();
    return 0;
}

return BenchmarkMenu.Run(args, benchmarks);
