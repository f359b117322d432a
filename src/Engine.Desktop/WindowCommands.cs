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

    /// <summary>Before drawing: F11 (read in frames that step only, as the keys are) and the game's wish, applied to the window.</summary>
    public void Apply(KeyTaps keys, bool held)
    {
        if (!held && keys.WasPressed(KeyboardKey.F11))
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
