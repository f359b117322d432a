using Glidefire.Core;
using Glidefire.Desktop;
using Glidefire.Game;
using Glidefire.Injection;

namespace Glidefire.Game.Desktop;

/// <summary>Creates the engine and the game and hands them to the headless loop or the window.</summary>
public static class GameLauncher
{
    public const float HEADLESS_DELTA = 1f / 60f;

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

            // The application scope hooks scene loads, so it must exist before the first one.
            ProjectScope.Of(engine);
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

                var frames = options.Frames ?? 600;
                engine.StepFrames(frames, HEADLESS_DELTA);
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
            host.PointerListeners.Add(new EventSystemPointerBridge(engine));
            return host.Run();
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(fileLog);
        }
    }
}
