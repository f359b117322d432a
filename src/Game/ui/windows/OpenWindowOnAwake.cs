/*
 * Asks the manager for its window during Awake, so both the injected manager and the window data
 * must be in place before then.
 */
using Glidefire.Core;
using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Opens its window, replacing the current one, when it is created.</summary>
public class OpenWindowOnAwake : Component
{
    [Inject]
    private IWindowsManager _manager = null!;

    private WindowData? _window;

    public WindowData? Window
    {
        get => _window;
        set => _window = value;
    }

    protected override void Awake()
    {
        if (_window == null)
        {
            Log.Error($"{nameof(OpenWindowOnAwake)} on '{Name}' has no window to open.");
            return;
        }

        // If a window is already listed, this one opens only after that close completes, possibly
        // after Awake returns.
        _manager.OpenWindow(_window, true);
    }
}
