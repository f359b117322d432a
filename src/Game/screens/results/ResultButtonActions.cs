using Glidefire.Core;

namespace Glidefire.Game.Screens.Results;

/// <summary>Gives a result button its behaviour; the one place that maps an action to a button component.</summary>
public static class ResultButtonActions
{
    public static void Attach(GameObject button, ResultAction action)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (action)
        {
            case ResultAction.Retry:
                button.AddComponent<ReplayLevelButton>();
                break;
            default:
                // No level catalogue or main menu yet: going on and leaving play the level again too.
                button.AddComponent<ReplayLevelButton>();
                break;
        }
    }
}
