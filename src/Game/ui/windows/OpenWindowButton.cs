using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Opens a window on click; when it replaces the current one the button locks until it is enabled again.</summary>
public class OpenWindowButton : AbstractButton
{
    [Inject]
    private IWindowsManager _manager = null!;

    private WindowData? _window;
    private bool _closeCurrentWindow = true;

    public WindowData? Window
    {
        get => _window;
        set => _window = value;
    }

    public bool CloseCurrentWindow
    {
        get => _closeCurrentWindow;
        set => _closeCurrentWindow = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Button!.Interactable = true;
    }

    protected override void OnButtonClick()
    {
        if (_window == null)
        {
            Glidefire.Core.Log.Error($"{nameof(OpenWindowButton)} on '{Name}' has no window to open.");
            return;
        }

        // A second click during the close animation would be ignored anyway; locking shows it.
        if (_closeCurrentWindow)
        {
            Button!.Interactable = false;
        }

        _manager.OpenWindow(_window, _closeCurrentWindow);
    }
}
