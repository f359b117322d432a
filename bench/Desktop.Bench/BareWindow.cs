using Raylib_cs;

namespace Glidefire.Bench;

/// <summary>Opens a raylib window of the game's size, presents one cleared frame and closes: what start-up is measured against.</summary>
public static class BareWindow
{
    /// <summary>The command that keeps the bare window open, presenting frames, until it is ended (the memory yardstick).</summary>
    public const string HELD = "bare-window-held";

    // Long enough for any reading; a held window left behind by a killed bench still goes away.
    private const int HELD_FRAMES_AT_MOST = 60 * 600;

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Glidefire bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }

    /// <summary>The bare window held open at 60 frames a second, as the game's window is, for at most ten minutes.</summary>
    public static void Hold()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Glidefire bare window");
        Raylib.SetTargetFPS(60);
        for (var frame = 0; frame < HELD_FRAMES_AT_MOST && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
    }
}
