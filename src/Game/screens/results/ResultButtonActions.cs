using Glidefire.Core;

namespace Glidefire.Game.Screens.Results;

/// <summary>
/// Gives a result button its behaviour. There is no main menu or level catalogue yet, so every
/// action plays the level scene again; the scene buttons of the level flow replace this in one place.
/// </summary>
public static class ResultButtonActions
{
    public static void Attach(GameObject button, ResultAction action)
    {
        ArgumentNullException.ThrowIfNull(button);
        _ = action;
        button.AddComponent<ReplayLevelButton>();
    }
}
