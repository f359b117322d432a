using Glidefire.Core;
using Glidefire.Injection;
using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Pauses a running level when the player presses Escape or the window loses its focus: game time
/// stops (time scale 0) and the pause window opens. Escape then goes back one window, and from the
/// pause window resumes. Once the level is decided the result window owns the screen and Escape does
/// nothing. The time scale found at the pause comes back exactly, also when the scene is left paused.
/// </summary>
public sealed class PauseHandler : Component
{
    [Inject] private IWindowsManager _windows = null!;
    [Inject(Optional = true)] private LevelResult? _result = null;

    private float _scaleBeforePause = 1f;

    public bool IsPaused { get; private set; }

    /// <summary>The window the pause opens; the scene that builds the level names it.</summary>
    public WindowData? Window { get; set; }

    /// <summary>Runs once at creation: listens to the application's back and focus commands.</summary>
    protected override void Awake()
    {
        var commands = AppCommands.Of(Engine);
        Subscribe(h => commands.onBack += h, h => commands.onBack -= h, OnBack);
        Subscribe(h => commands.onFocusLost += h, h => commands.onFocusLost -= h, OnFocusLost);
    }

    public void Pause()
    {
        if (IsPaused || IsDecided)
        {
            return;
        }

        IsPaused = true;
        _scaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        if (Window == null)
        {
            // Still paused: Escape resumes, there is just no window to show it.
            Log.Error($"{nameof(PauseHandler)} on '{Name}' has no pause window to open.");
            return;
        }

        _windows.OpenWindow(Window, closeLastWindow: false);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Time.TimeScale = _scaleBeforePause;
        if (Window != null)
        {
            _windows.CloseWindow(Window);
        }
    }

    /// <summary>Runs when the scene goes: a level left from the pause window must not freeze the next one.</summary>
    protected override void OnDestroy()
    {
        if (IsPaused)
        {
            Time.TimeScale = _scaleBeforePause;
        }
    }

    private bool IsDecided => _result is { Outcome: not LevelOutcome.Running };

    private void OnBack()
    {
        if (!IsPaused)
        {
            Pause();
            return;
        }

        // A window opened over the pause window (settings) closes first.
        if (_windows.TopWindow() is { } top && top.Data != Window)
        {
            _windows.CloseWindow(top.Data);
            return;
        }

        Resume();
    }

    private void OnFocusLost() => Pause();
}
