using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Services;

namespace Glidefire.Bench;

/// <summary>
/// What the player's feedback costs: a frame in which two haptics are requested and eight camera
/// shakes run (bytes allocated must stay 0), and one analytics event appended and flushed to the operating system.
/// </summary>
public static class FeedbackBenchmark
{
    private const float FRAME = 1f / 60f;

    public static void Run()
    {
        var engine = new Engine(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-bench", Guid.NewGuid().ToString("N")), Assets = new AssetRegistry(null) });
        engine.CreateObject("camera").AddComponent<Camera>(c => c.IsMain = true);
        CameraShakeHaptics.Of(engine);
        var frame = () =>
        {
            // Through the gate, as the game asks: the saved switch is read each time.
            HapticsLogic.Haptics.ActivateHaptic(HapticKind.LightImpact);
            HapticsLogic.Haptics.ActivateHaptic(HapticKind.LightImpact);
            engine.Step(FRAME);
        };
        Measure.Print("frame with 2 haptics through the gate and up to 8 camera shakes", Measure.Run(frame, warmup: 600, runs: 6000));

        var file = JsonLinesAnalyticsFile.InDirectory(engine.App.PersistentDataPath);
        var analyticsEvent = new AnalyticsEvent(AnalyticsEventKind.Design, "Progression:Complete Level001 Wave001", ProgressionStatus.Undefined, 0f);
        var time = DateTimeOffset.UnixEpoch;
        Measure.Print("analytics event appended and flushed to the operating system", Measure.Run(() => file.Write(analyticsEvent, time), warmup: 20, runs: 300));
        Directory.Delete(engine.App.PersistentDataPath, recursive: true);
    }
}
