using System.Diagnostics;
using Glidefire.Core;
using Glidefire.Core.Files;
using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// The native window around one engine: opens a resizable window, and each frame reports the window
/// size to the engine's screen, delivers the mouse to <see cref="PointerListeners"/> and the keys and
/// gamepad to <see cref="AimInput"/>, steps the engine
/// by the frame's real time, draws every camera and then <see cref="CanvasRenderers"/>. Frame pacing
/// follows the engine's target frame rate. Runs on the calling thread until the window closes or the
/// frame budget is spent; one host (one window) at a time per process.
/// </summary>
public sealed class DesktopHost
{
    /// <summary>Raylib's own messages shown: warnings and errors.</summary>
    public const TraceLogLevel TRACE_LOG_LEVEL = TraceLogLevel.Warning;

    private readonly Engine _engine;
    private readonly DesktopHostOptions _options;
    private readonly MousePointer _mouse = new();
    private readonly KeyboardGamepadAim _aim = new();
    private readonly KeyTaps _keys = new();
    private readonly GamepadTaps _pad = new();
    private readonly MenuNavigation _navigation = new();
    private readonly HoverCursor _cursor = new();
    private int _targetFrameRate = int.MinValue;
    private bool? _vsync;
    private readonly FrameTimeStats _frameTimes = new();

    public DesktopHost(Engine engine, DesktopHostOptions? options = null)
    {
        _engine = engine;
        _options = options ?? new DesktopHostOptions();
    }

    /// <summary>Drawn over the 3D scene each frame, in order (the UI canvases).</summary>
    public List<ICanvasRenderer> CanvasRenderers { get; } = [];

    /// <summary>Told about the mouse (as a finger) each frame before the engine steps.</summary>
    public List<IPointerListener> PointerListeners { get; } = [];

    /// <summary>Whether the Escape key closes the window; otherwise it goes to the game as <see cref="AppCommands.Back"/>.</summary>
    public bool QuitOnEscape { get; set; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True when no display is reachable, so opening a window would fail.</summary>
    public static bool IsDisplayMissing =>
        OperatingSystem.IsLinux()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static unsafe void SetWindowIcon(Glidefire.Graphics.Texture icon)
    {
        // The window system copies the pixels, so a scratch buffer is enough.
        var pixels = new byte[icon.Width * icon.Height * 4];
        icon.CopyRowsTopDown(pixels);
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Opens the window, runs frames and closes it again. Returns 0, or 1 when the screenshot could not be saved.</summary>
    public int Run()
    {
        Raylib.SetTraceLogLevel(TRACE_LOG_LEVEL);
        // High-DPI: on a scaled monitor the window is drawn at the monitor's own pixels, so text and edges stay sharp.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (_options.HighDpi ? ConfigFlags.HighDpiWindow : 0));
        var opening = _options.WhileOpening is { } work ? OpeningWork.Start(_engine, work) : null;
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        try
        {
            Raylib.SetWindowMinSize(64, 64);
            var dpi = Raylib.GetWindowScaleDPI();
            Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels): high-DPI {(_options.HighDpi ? "asked" : "not asked")}, the system scales by {dpi.X:0.##}.");
            Raylib.SetExitKey(KeyboardKey.Null);
            if (_options.Icon != null)
            {
                SetWindowIcon(_options.Icon);
            }

            MouseButtonQueue.Install();
            opening?.Finish();
            using var renderer = new SceneRenderer(_engine);
            using var leftovers = new SceneLeftovers(_engine);
            return Loop(renderer, leftovers);
        }
        finally
        {
            Log.Info(_frameTimes.Summary());

            // GPU resources must go while the GL context still exists.
            foreach (var canvas in CanvasRenderers)
            {
                (canvas as IDisposable)?.Dispose();
            }

            Raylib.CloseWindow();
        }
    }

    // A replay the game plays in the window: the player's input only pauses or leaves it.
    private void StepWatchedReplay(PlaybackControl control)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace))
        {
            control.Leave();
        }
        else if (Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.P) || Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            control.TogglePause();
        }

        if (control.NextFrame?.Invoke() is { } delta)
        {
            _engine.Step(delta);
        }
    }

    private int Loop(SceneRenderer renderer, SceneLeftovers leftovers)
    {
        var closing = false;
        var commands = AppCommands.Of(_engine);
        var windowCommands = new WindowCommands(commands, DisplayOptions.Of(_engine), _options.Fullscreen);
        var frameWork = FrameWorkReport.Of(_engine);
        var watched = PlaybackControl.Of(_engine);
        while (true)
        {
            // Every reader below sees the same keys, taps between two frames included.
            var focused = Raylib.IsWindowFocused();
            _keys.Collect(focused);
            _pad.Collect(focused);

            // A held frame (hit-stop) draws the last picture again; the engine pauses, its deltas untouched, and keys wait for it.
            var held = FrameCount > 0 && FrameHold.Of(_engine).Consume(_options.FixedDeltaTime ?? Raylib.GetFrameTime());
            if (!held)
            {
                _keys.NextFrame();
                _pad.NextFrame();
            }

            closing |= Raylib.WindowShouldClose() || (QuitOnEscape && _keys.WasPressed(KeyboardKey.Escape)) || commands.QuitRequested;
            var last = closing || (_options.Frames is { } frames && FrameCount + 1 >= frames);
            if (closing && FrameCount > 0 && _options.ScreenshotPath == null)
            {
                return 0;
            }

            ApplyFrameRate();
            windowCommands.Apply(_keys, held);

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            _engine.App.Screen.Set(width, height);

            // The frame after a close request only redraws (for the screenshot); the game does not step.
            var workStart = Stopwatch.GetTimestamp();
            if (!closing && !held && _options.Playback is { } playback)
            {
                _engine.Step(playback());
            }
            else if (!closing && !held && watched.NextFrame != null)
            {
                StepWatchedReplay(watched);
            }
            else if (!closing && !held)
            {
                _mouse.Poll(PointerListeners, height);
                _aim.Poll(AimInput.Of(_engine), ControlBindings.Of(_engine), ControlCapture.Of(_engine), _keys);
                windowCommands.Poll(_keys, forwardEscape: !QuitOnEscape && !_aim.Capturing);
                if (_aim.PausePressed)
                {
                    commands.Back();
                }

                if (!_aim.Capturing)
                {
                    _navigation.Poll(_keys, _pad, Glidefire.UI.EventSystem.Of(_engine).Focus, commands);
                }

                var delta = _options.FixedDeltaTime ?? (FrameCount == 0 ? 1f / FirstFrameRate(_engine.App.TargetFrameRate) : Raylib.GetFrameTime());
                if (_options.FixedDeltaTime is { } step)
                {
                    _options.SteppedClock?.Advance(step);
                }

                _engine.Step(Math.Clamp(delta, 0f, _options.MaxDeltaTime));
                _cursor.Update(_engine);
            }

            var drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Render();
            foreach (var canvas in CanvasRenderers)
            {
                canvas.Render(_engine, width, height);
            }

            // Drawing ends before the swap and the frame-rate wait, which EndDrawing holds.
            Rlgl.DrawRenderBatchActive();
            leftovers.AfterFrame(renderer.Meshes);
            var drawEnd = Stopwatch.GetTimestamp();
            var saved = !last || _options.ScreenshotPath == null || SaveScreenshot(_options.ScreenshotPath);
            Raylib.EndDrawing();
            FrameCount++;
            var simulation = Stopwatch.GetElapsedTime(workStart, drawStart).TotalSeconds;
            var drawing = Stopwatch.GetElapsedTime(drawStart, drawEnd).TotalSeconds;
            _frameTimes.Add(Raylib.GetFrameTime(), simulation, drawing);
            frameWork.Report(simulation + drawing);
            if (last)
            {
                return saved ? 0 : 1;
            }
        }
    }

    // With no cap (0) the first frame still steps as if at 60 frames a second.
    private static float FirstFrameRate(int target) => target > 0 ? target : 60;

    private void ApplyFrameRate()
    {
        var target = _engine.App.TargetFrameRate;
        if (target != _targetFrameRate)
        {
            _targetFrameRate = target;
            Raylib.SetTargetFPS(Math.Max(0, target));
            Log.Info(target > 0 ? $"Frame cap: {target} fps." : "Frame cap: none.");
        }

        var vsync = DisplayOptions.Of(_engine).VSync;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            Log.Info(vsync ? "V-sync: on." : "V-sync: off.");
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private static bool SaveScreenshot(string path)
    {
        // Read the back buffer before it is presented; raylib's own screenshot keeps only the file name.
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);

        // raylib's writer follows links and opens whatever is there: it writes a fresh file of ours
        // (created exclusively beside the target), which is then renamed over a target that is a plain file or missing.
        var temporary = $"{full}.{Environment.ProcessId:x}-{Random.Shared.Next():x8}.tmp.png";
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var problem = SafeFile.WriteProblem(full);
            if (problem.Length > 0)
            {
                Log.Error($"Could not save the screenshot: {problem}");
                return false;
            }

            SafeFile.Open(temporary, FileAccess.Write, FileCreation.CreateNew).Dispose();
            if (Raylib.ExportImage(image, temporary) && FileNode.At(temporary).Kind == FileNodeKind.Regular)
            {
                File.Move(temporary, full, overwrite: true);
                Log.Info($"Screenshot saved to {full}");
                return true;
            }

            Log.Error($"Could not save the screenshot to {full}");
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // A place the picture cannot go is a failed screenshot, not a crash.
            Log.Error($"Could not save the screenshot to {full}: {exception.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
            DeleteTemporary(temporary);
        }
    }

    private static void DeleteTemporary(string temporary)
    {
        try
        {
            if (FileNode.At(temporary).Kind == FileNodeKind.Regular)
            {
                File.Delete(temporary);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover picture beside the target is harmless; the screenshot's own outcome is what counts.
        }
    }
}
