using System.Numerics;
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Content;
using Glidefire.UI;
using MainMenuLogic.UpgradeScreen;

namespace Glidefire.Bench;

/// <summary>
/// The upgrade screen of the real catalogue, headless at 1080x1920: the time of loading the scene
/// (building and opening its window), an idle frame and a frame with the mouse moving over the cards,
/// with bytes allocated per frame, and one upgrade click with its save.
/// </summary>
public static class UpgradeScreenBenchmark
{
    private const float FRAME = 1f / 60f;

    public static void Run()
    {
        // A first, unreported screen lets the JIT settle.
        RunScreen(report: false);
        RunScreen(report: true);
    }

    private static void RunScreen(bool report)
    {
        var directory = Path.Combine(Path.GetTempPath(), "glidefire-bench", Guid.NewGuid().ToString("N"));
        var engine = new Engine(new EngineOptions { DataDirectory = directory, Assets = AssetRegistry.FindDefault() });
        engine.App.Screen.Set(1080, 1920);
        GameScenes.Register(engine);
        var load = Measure.Run(() => engine.Scenes.LoadSceneImmediate(UpgradesScene.NAME), warmup: 0, runs: 1);
        engine.StepFrames(60, FRAME);

        var idle = Measure.Run(() => engine.Step(FRAME), warmup: 60, runs: 600);
        var events = EventSystem.Of(engine);
        var frame = 0;
        var hover = Measure.Run(
            () =>
            {
                // Sweeps across the two card columns, entering and leaving buttons.
                var x = 100f + (frame++ % 90 * 10f);
                events.PointerMove(new Vector2(x, 400f + (frame % 3 * 260f)));
                engine.Step(FRAME);
            },
            warmup: 60,
            runs: 600);

        Currency.SetValue(CurrencyType.Money, 1_000_000);
        var button = engine.ActiveScene.FindComponent<UpgradeButton>()!;
        button.UpdateButton();
        var upgrade = Measure.Run(() => button.GetComponent<Button>()!.Click(), warmup: 0, runs: 5);
        if (report)
        {
            Measure.Print("upgrade screen: load the scene and open the window", load);
            Measure.Print("upgrade screen: idle frame", idle);
            Measure.Print("upgrade screen: frame with the mouse moving over the cards", hover);
            Measure.Print("upgrade screen: one upgrade click (spend, level up, save, refresh)", upgrade);
        }

        Directory.Delete(directory, recursive: true);
    }
}
