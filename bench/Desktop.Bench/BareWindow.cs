using Raylib_cs;

namespace Glidefire.Bench;

/// <summary>Opens a raylib window of the game's size, presents one cleared frame and closes: what start-up is measured against.</summary>
public static class BareWindow
{
    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Glidefire bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
