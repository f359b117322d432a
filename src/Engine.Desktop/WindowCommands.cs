using Glidefire.Core;
using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Between the window and <see cref="AppCommands"/>: Escape and a lost focus go to the game, and the
/// window follows the game's full-screen wish (F11 flips it): a borderless window of the monitor's size,
/// or the monitor's own mode when <see cref="DisplayOptions.ExclusiveFullscreen"/> asks for it.
/// </summary>
internal sealed class WindowCommands
{
    private readonly AppCommands _commands;
    private readonly DisplayOptions _display;
    private WindowMode _mode = WindowMode.Windowed;
    private bool _focused = true;
    private (int Width, int Height) _windowed;

    private enum WindowMode
    {
        Windowed,
        Borderless,
        Exclusive,
    }

    public WindowCommands(AppCommands commands, DisplayOptions display, bool startFullscreen)
    {
        (_commands, _display) = (commands, display);
        _commands.Fullscreen = _commands.Fullscreen || startFullscreen;
    }

    /// <summary>Before drawing: F11 (read in frames that step only, as the keys are) and the game's wish, applied to the window.</summary>
    public void Apply(KeyTaps keys, bool held)
    {
        if (!held && keys.WasPressed(KeyboardKey.F11))
        {
            _commands.Fullscreen = !_commands.Fullscreen;
        }

        var wanted = !_commands.Fullscreen ? WindowMode.Windowed : _display.ExclusiveFullscreen ? WindowMode.Exclusive : WindowMode.Borderless;
        if (wanted == _mode)
        {
            if (_mode == WindowMode.Windowed)
            {
                _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            return;
        }

        // Back to a plain window first, then into the wanted kind: raylib toggles each kind on its own.
        Toggle(_mode);
        if (_mode == WindowMode.Exclusive && _windowed.Width > 0)
        {
            // Leaving the monitor's mode keeps the monitor's size (the window took it to enter): give back the player's.
            Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
        }

        Toggle(wanted);
        _mode = wanted;
        Log.Info($"Window mode: {wanted}.");
    }

    private static void Toggle(WindowMode mode)
    {
        if (mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        else if (mode == WindowMode.Exclusive)
        {
            // Entering, the window takes the monitor's size first so the monitor keeps its own mode.
            if (!Raylib.IsWindowFullscreen())
            {
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            }

            Raylib.ToggleFullscreen();
        }
    }

    /// <summary>Before the engine steps: tells the game about Escape and a focus it lost.</summary>
    public void Poll(KeyTaps keys, bool forwardEscape)
    {
        if (forwardEscape && keys.WasPressed(KeyboardKey.Escape))
        {
            _commands.Back();
        }

        var focused = Raylib.IsWindowFocused();
        if (_focused && !focused)
        {
            _commands.FocusLost();
        }

        _focused = focused;
    }
}
