using Glidefire.Services;
using ToolsAndMechanics.UserInterfaceManager;

namespace HapticsLogic;

/// <summary>A short haptic on every click of its button.</summary>
public class ButtonHaptic : AbstractButton
{
    private HapticKind _type = HapticKind.RigidImpact;

    public HapticKind Type
    {
        get => _type;
        set => _type = value;
    }

    protected override void OnButtonClick() => Haptics.ActivateHaptic(_type);
}
