using Glidefire.Core;
using Glidefire.Game;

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
            GameScenes.Register(engine);
            var start = options.Scene ?? GameScenes.FIRST_SCENE;
            if (engine.Scenes.IndexOf(start) < 0)
            {
                Console.Error.WriteLine($"Unknown scene '{start}'. Scenes: {string.Join(", ", engine.Scenes.Definitions.Select(d => d.Name))}");
                return 2;
            }

            engine.Scenes.LoadSceneImmediate(start);
            if (options.Headless)
            {
                var frames = options.Frames ?? 600;
                engine.StepFrames(frames, HEADLESS_DELTA);
                return 0;
            }

            Console.Error.WriteLine("The window is not available yet; use --headless.");
            return 1;
        }
        finally
        {
            Log.RemoveSink(console);
            Log.RemoveSink(fileLog);
        }
    }
}
