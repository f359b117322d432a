using Glidefire.Core;

namespace Glidefire.Desktop;

/// <summary>
/// Draws 2D overlays (the UI canvases) on top of the 3D scene. The host calls every registered one
/// each frame, in registration order, after all cameras, inside raylib's drawing block with its
/// default 2D set-up: pixel coordinates from the top-left, y down, no depth test.
/// </summary>
public interface ICanvasRenderer
{
    void Render(Engine engine, int screenWidth, int screenHeight);
}
