using ToolsAndMechanics.UserInterfaceManager;

/// <summary>Loads the running scene again by its build index.</summary>
public sealed class ReloadSceneButton : AbstractButton
{
    protected override void OnButtonClick() => Engine.Scenes.LoadScene(Engine.ActiveScene.BuildIndex);
}
