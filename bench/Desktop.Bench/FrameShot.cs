using Glidefire.Desktop;
using Raylib_cs;

namespace Glidefire.Bench;

/// <summary>Saves one frame of a renderer as a PNG, to compare looks by eye (or with imagemagick's compare).</summary>
public static class FrameShot
{
    public static void Save(SceneRenderer renderer, string path)
    {
        Raylib.BeginDrawing();
        renderer.Render();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }
}
