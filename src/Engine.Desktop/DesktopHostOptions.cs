namespace Glidefire.Desktop;

/// <summary>How the desktop window opens and when it ends.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Glidefire";

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Start borderless at the monitor's size (F11 toggles in any case).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Ask for a window at the monitor's own pixel density, sharp on a scaled high-DPI screen. On by
    /// default where the system scales windows (Windows, macOS); X11 has no such scaling to undo.
    /// </summary>
    public bool HighDpi { get; init; } = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn to this PNG file; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The window's icon (RGBA); null keeps the system's default.</summary>
    public Glidefire.Graphics.Texture? Icon { get; init; }

    /// <summary>
    /// When set, a recording plays: called before each step, it feeds that frame's recorded input and
    /// returns its delta. The mouse, the keys, Escape and the focus then do not reach the game.
    /// </summary>
    public Func<float>? Playback { get; init; }

    /// <summary>
    /// Work that needs no window, typically building the first scene: it runs on a worker thread while
    /// the window opens (the engine is current there and the game's random streams carry on), and is
    /// finished before anything else touches the engine. An exception from it comes out of
    /// <see cref="DesktopHost.Run"/> as if it had run there.
    /// </summary>
    public Action? WhileOpening { get; init; }

    /// <summary>Longest frame step handed to the engine, so a stall (window drag, debugger) does not jump the game.</summary>
    public float MaxDeltaTime { get; init; } = 0.1f;

    /// <summary>When set, every frame steps the engine by this many seconds instead of the frame's real time (reproducible screenshots).</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>With <see cref="FixedDeltaTime"/>: the engine's wall clock, moved on by each step so wall-clock waits follow the steps too.</summary>
    public Glidefire.Core.SteppedClock? SteppedClock { get; init; }
}
