/*
 * Passes its configured window data to the manager on each click, or only logs an error when none
 * is set.
 */
using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Closes the window of one <see cref="WindowData"/> on click.</summary>
public class CloseWindowButton : AbstractButton
{
    [Inject]
    private IWindowsManager _manager = null!;

    private WindowData? _window;

    public WindowData? Window
    {
        get => _window;
        set => _window = value;
    }

    protected override void OnButtonClick()
    {
        if (_window == null)
        {
            Glidefire.Core.Log.Error($"{nameof(CloseWindowButton)} on '{Name}' has no window to close.");
            return;
        }

        // The manager logs an error if this window was never created; a window that isn't open
        // ignores the call.
        _manager.CloseWindow(_window);
    }
}
