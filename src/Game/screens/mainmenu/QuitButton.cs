using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.MainMenu;

/// <summary>Asks the application to close at the end of the frame.</summary>
public sealed class QuitButton : AbstractButton
{
    protected override void OnButtonClick() => AppCommands.Of(Engine).RequestQuit();
}
