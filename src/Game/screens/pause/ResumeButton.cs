using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Pause;

/// <summary>Ends the pause: game time runs on from where it stopped.</summary>
public sealed class ResumeButton : AbstractButton
{
    [Inject] private PauseHandler _pause = null!;

    protected override void OnButtonClick() => _pause.Resume();
}
