namespace Glidefire.Core;

/// <summary>Size of the screen (window) in pixels and its safe area; set by the backend each frame.</summary>
public sealed class ScreenInfo
{
    public const int DEFAULT_WIDTH = 1080;
    public const int DEFAULT_HEIGHT = 1920;

    public int Width { get; private set; } = DEFAULT_WIDTH;

    public int Height { get; private set; } = DEFAULT_HEIGHT;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels from the bottom-left.</summary>
    public Rect SafeArea { get; private set; } = new(0, 0, DEFAULT_WIDTH, DEFAULT_HEIGHT);

    public float Dpi { get; set; } = 96f;

    /// <summary>Sets the size; the safe area becomes the whole screen unless given.</summary>
    public void Set(int width, int height, Rect? safeArea = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        SafeArea = safeArea ?? new Rect(0, 0, Width, Height);
    }
}
