using Glidefire.Injection;

namespace ToolsAndMechanics.UserInterfaceManager;

/// <summary>Goes back to the window beneath the current one; locks until it is enabled again.</summary>
public class OpenPreviousWindowButton : AbstractButton
{
    [Inject]
    private IWindowsManager _manager = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        Button!.Interactable = true;
    }

    protected override void OnButtonClick()
    {
        Button!.Interactable = false;
        _manager.OpenPreviousWindow(true);
    }
}
