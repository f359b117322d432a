using Brimfold.GameSaver;
using Glidefire.Services;
using Glidefire.UI;
using Subsystems.InputSystem;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Screens.Settings;

/// <summary>Puts every key and gamepad button back to the shipped bindings and saves that (sensitivities and inversion stay).</summary>
public sealed class ResetControlsButton : AbstractButton
{
    public Text? Message { get; set; }

    protected override void OnButtonClick()
    {
        ControlCapture.Of(Engine).Cancel();
        var bindings = ControlBindings.Of(Engine);
        bindings.ResetToDefaults();
        if (GameSaver.Save.Settings.Controls is { } saved)
        {
            ControlBindingStore.Save(bindings, saved);
            GameSaver.SaveChanged();
        }

        if (Message != null)
        {
            Message.Content = "Controls are back to their defaults.";
        }
    }
}
