using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// What the player asks of the application as a whole, from whatever device: go back (Escape), the
/// window lost its focus, quit, full screen. The host raises the first two and carries out the last
/// two; the game only talks to this, never to the window.
/// </summary>
public sealed class AppCommands
{
    private AppCommands()
    {
    }

    /// <summary>The player asked to go back one step (Escape).</summary>
    public event Action onBack = delegate { };

    /// <summary>The window stopped being the one the player works in.</summary>
    public event Action onFocusLost = delegate { };

    /// <summary>Set once the game asked to quit; the host closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game wants full screen; the host follows it (and sets it when F11 toggles).</summary>
    public bool Fullscreen { get; set; }

    public static AppCommands Of(Engine engine) => engine.GetService(static _ => new AppCommands());

    public void Back() => onBack();

    public void FocusLost() => onFocusLost();

    public void RequestQuit() => QuitRequested = true;
}
