/*
 * Fills an engine with objects that each carry one tiny component, then has Measure time single 60
 * Hz steps, so the figures mainly show what the engine spends on reaching each Update.
 */
using Glidefire.Core;

namespace Glidefire.Bench;

/// <summary>10,000 objects with one per-frame component each: the cost of one engine frame.</summary>
public static class FrameLoopBenchmark
{
    public const int OBJECTS = 10_000;

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
        for (var i = 0; i < OBJECTS; i++)
        {
            engine.CreateObject("Spinner " + i).AddComponent<Spinner>();
        }

        var result = Measure.Run(() => engine.Step(1f / 60f), warmup: 120, runs: 2000);
        Measure.Print($"frame with {OBJECTS} per-frame components", result);
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            // A 1/60 s frame adds 1.5, work small enough not to hide the dispatch cost.
            _angle += Time.DeltaTime * 90f;
        }
    }
}
