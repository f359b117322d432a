using Glidefire.Core;
using Glidefire.Services;

namespace HapticsLogic;

/// <summary>Plays one kind of haptic through the gate; the base of the trigger components.</summary>
public class ActivateHaptic : Component
{
    private HapticKind _type = HapticKind.Selection;

    public HapticKind Type
    {
        get => _type;
        set => _type = value;
    }

    public virtual void Activate() => Haptics.ActivateHaptic(_type);
}
