using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>Leaves for the main menu, replacing the current scene.</summary>
public sealed class MainMenuButton : AbstractButton
{
    [Inject]
    private LevelsContainer _levelsContainer = null!;

    protected override void OnButtonClick() => Engine.Scenes.LoadScene(_levelsContainer.GetMainMenuLevel().ScenePath);
}
