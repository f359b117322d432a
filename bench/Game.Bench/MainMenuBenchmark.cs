using Glidefire.Core;
using Glidefire.Game;

namespace Glidefire.Bench;

/// <summary>
/// The main menu of the real campaign, headless at 1080x1920: the time of loading the scene (the map
/// with its points, the menu screen and the upgrade tab), a frame while the highlight and the camera
/// glide, and an idle frame, with bytes allocated per frame.
/// </summary>
public static class MainMenuBenchmark
{
    private const float FRAME = 1f / 60f;

    public static void Run()
    {
        // A first, unreported menu lets the JIT settle.
        RunMenu(report: false);
        RunMenu(report: true);
    }

    private static void RunMenu(bool report)
    {
        var directory = Path.Combine(Path.GetTempPath(), "glidefire-bench", Guid.NewGuid().ToString("N"));
        var engine = new Engine(new EngineOptions { DataDirectory = directory, Assets = AssetRegistry.FindDefault() });
        engine.App.Screen.Set(1080, 1920);
        GameScenes.Register(engine);
        var load = Measure.Run(() => engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU), warmup: 0, runs: 1);

        // The highlight moves after 0.6 s and the camera glides for 0.9 s: frames 40 to 90 animate.
        engine.StepFrames(40, FRAME);
        var glide = Measure.Run(() => engine.Step(FRAME), warmup: 0, runs: 50);
        engine.StepFrames(60, FRAME);
        var idle = Measure.Run(() => engine.Step(FRAME), warmup: 60, runs: 600);
        if (report)
        {
            Measure.Print("main menu: load the scene", load);
            Measure.Print("main menu: frame while the highlight and camera glide", glide);
            Measure.Print("main menu: idle frame", idle);
        }

        Directory.Delete(directory, recursive: true);
    }
}
