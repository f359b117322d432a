using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Between the window and <see cref="AppCommands"/>: Escape and a lost focus go to the game, and the
/// window follows the game's full-screen wish (F11 flips it).
/// </summary>
internal sealed class WindowCommands
{
    private readonly AppCommands _commands;
    private bool _fullscreen;
    private bool _focused = true;

    public WindowCommands(AppCommands commands, bool startFullscreen)
    {
        _commands = commands;
        _commands.Fullscreen = _commands.Fullscreen || startFullscreen;
    }

    /// <summary>Before drawing: F11 and the game's wish, applied to the window.</summary>
    public void Apply()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            _commands.Fullscreen = !_commands.Fullscreen;
        }

        if (_commands.Fullscreen != _fullscreen)
        {
            _fullscreen = _commands.Fullscreen;
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Before the engine steps: tells the game about Escape and a focus it lost.</summary>
    public void Poll(bool forwardEscape)
    {
        if (forwardEscape && Raylib.IsKeyPressed(KeyboardKey.Escape))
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
