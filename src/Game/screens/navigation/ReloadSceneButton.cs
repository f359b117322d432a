using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

/// <summary>
/// Loads the running scene again by its build index. A level scene plays the same level again, even
/// after a win has moved the saved progress on.
/// </summary>
public sealed class ReloadSceneButton : AbstractButton
{
    [Inject(Optional = true)]
    private PlayedLevel? _playedLevel = null;

    protected override void OnButtonClick()
    {
        var scene = Engine.ActiveScene;
        if (_playedLevel != null)
        {
            LevelLaunch.Of(Engine).Replay(scene.Path, _playedLevel);
        }

        Engine.Scenes.LoadScene(scene.BuildIndex);
    }
}
