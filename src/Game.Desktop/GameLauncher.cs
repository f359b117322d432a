using Glidefire.Core;
using Glidefire.Desktop;
using Glidefire.Game;

namespace Glidefire.Game.Desktop;

/// <summary>Creates the engine and the game and hands them to the headless loop or the window.</summary>
public static class GameLauncher
{
    public const float HEADLESS_DELTA = 1f / 60f;

    /// <summary>Frames a headless run lasts without --frames: ten seconds, or with the bot up to an hour of play.</summary>
    public const int HEADLESS_FRAMES = 600;
    public const int HEADLESS_AUTOPLAY_FRAMES = 216_000;

    public static int Run(LaunchOptions options)
    {
        var dataDirectory = options.DataDirectory ?? AppServices.DefaultDataDirectory();
        Directory.CreateDirectory(dataDirectory);
        using var fileLog = new FileLogSink(Path.Combine(dataDirectory, "log.txt"));
        var console = new ConsoleLogSink();
        Log.AddSink(fileLog);
        Log.AddSink(console);
        try
        {
            var engine = new Engine(new EngineOptions { DataDirectory = dataDirectory });
            PlaySettings.Of(engine).Autoplay = options.Autoplay;
            GameScenes.Register(engine);
            var start = options.Scene ?? GameScenes.FIRST_SCENE;
            if (engine.Scenes.IndexOf(start) < 0)
            {
                Console.Error.WriteLine($"Unknown scene '{start}'. Scenes: {string.Join(", ", engine.Scenes.Definitions.Select(d => d.Name))}");
                return 2;
            }

            if (!options.Headless)
            {
                // Scenes built before the first frame already see the window's size (the host updates it every frame).
                engine.App.Screen.Set(options.WindowWidth, options.WindowHeight);
            }

            engine.Scenes.LoadSceneImmediate(start);
            if (options.Headless)
            {
                if (options.Screenshot != null)
                {
                    Console.Error.WriteLine("--screenshot needs the window; it is ignored with --headless.");
                }

                RunHeadless(engine, options);
                return 0;
            }

            if (DesktopHost.IsDisplayMissing)
            {
                Console.Error.WriteLine("No display to open the window on (DISPLAY is not set); use --headless, or run under xvfb-run.");
                return 1;
            }

            var host = new DesktopHost(engine, new DesktopHostOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                Fullscreen = options.Fullscreen,
                Frames = options.Frames,
                ScreenshotPath = options.Screenshot,
            });
            host.CanvasRenderers.Add(new UiCanvasRenderer());
            host.QuitOnEscape = true;
            host.PointerListeners.Add(new EventSystemPointerBridge(engine));
            return host.Run();
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(fileLog);
        }
    }

    /// <summary>
    /// Steps fixed frames without a window. With the bot playing (from the menu it presses play first)
    /// it stops once a level is decided and prints the one-line summary.
    /// </summary>
    private static void RunHeadless(Engine engine, LaunchOptions options)
    {
        var frames = options.Frames ?? (options.Autoplay ? HEADLESS_AUTOPLAY_FRAMES : HEADLESS_FRAMES);
        for (var i = 0; i < frames; i++)
        {
            engine.Step(HEADLESS_DELTA);
            if (options.Autoplay && engine.ActiveScene.FindComponent<LevelResult>() is { Outcome: not LevelOutcome.Running })
            {
                break;
            }
        }

        if (options.Autoplay)
        {
            var result = engine.ActiveScene.FindComponent<LevelResult>();
            Console.WriteLine(result?.Summary ?? "result: running kills=0 time=0.0");
        }
    }
}
