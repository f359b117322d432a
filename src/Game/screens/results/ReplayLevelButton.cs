using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Results;

/// <summary>Loads the running level scene again by its build index; the button goes quiet until the load so a double click loads once.</summary>
public sealed class ReplayLevelButton : AbstractButton
{
    protected override void OnEnable()
    {
        base.OnEnable();
        if (Button != null)
        {
            Button.Interactable = true;
        }
    }

    protected override void OnButtonClick()
    {
        if (Button != null)
        {
            Button.Interactable = false;
        }

        Engine.Scenes.LoadScene(GameObject.Scene.BuildIndex);
    }
}
