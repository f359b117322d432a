using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Closes several windows on click, in list order.</summary>
public class CloseWindowsButton : AbstractButton
{
    [Inject]
    private IWindowsManager _manager = null!;

    public List<WindowData> Windows { get; } = [];

    protected override void OnButtonClick() => _manager.CloseWindows(Windows);
}
