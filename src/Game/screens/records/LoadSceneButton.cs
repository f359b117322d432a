using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Records;

/// <summary>Loads the scene of <see cref="SceneName"/>, replacing the current one.</summary>
public sealed class LoadSceneButton : AbstractButton
{
    public string SceneName { get; set; } = string.Empty;

    protected override void OnButtonClick() => Engine.Scenes.LoadScene(SceneName);
}
