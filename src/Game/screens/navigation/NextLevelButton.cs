using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Loads the level to play now: after a win the progress has moved on, so this is the next level;
/// after a loss it is the same one again.
/// </summary>
public sealed class NextLevelButton : AbstractButton
{
    [Inject]
    private LevelsContainer _levelsContainer = null!;

    protected override void OnButtonClick() => Engine.Scenes.LoadScene(_levelsContainer.GetCurrentLevel().ScenePath);
}
