using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Closes the window that contains it, whichever data that window was made for (needs a <see cref="WindowInstaller"/> on the window).</summary>
public class CloseCurrentWindowButton : AbstractButton
{
    [Inject]
    private IWindowsManager _manager = null!;

    [Inject]
    private Window _window = null!;

    protected override void OnButtonClick() => _manager.CloseWindow(_window.Data);
}
