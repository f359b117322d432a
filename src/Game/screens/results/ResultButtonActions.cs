using Glidefire.Core;

namespace Glidefire.Game.Screens.Results;

/// <summary>
/// Gives a result button its behaviour; the one place that maps an action to a button component:
/// the level catalogue's scene buttons, which go where they say.
/// </summary>
public static class ResultButtonActions
{
    public static void Attach(GameObject button, ResultAction action)
    {
        ArgumentNullException.ThrowIfNull(button);
        switch (action)
        {
            case ResultAction.NextLevel:
                button.AddComponent<NextLevelButton>();
                break;
            case ResultAction.Retry:
                button.AddComponent<ReloadSceneButton>();
                break;
            case ResultAction.MainMenu:
                button.AddComponent<MainMenuButton>();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(action), action, "No scene button for this action.");
        }
    }
}
