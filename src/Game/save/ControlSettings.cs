/// <summary>
/// The player's controls, kept only once they differ from the shipped ones (an older save has none).
/// A binding list names each <see cref="Glidefire.Services.ControlAction"/> with its two slots; an
/// action left out keeps its defaults.
/// </summary>
[Serializable]
public sealed class ControlSettings
{
    public const float MIN_SENSITIVITY = 0.25f;
    public const float MAX_SENSITIVITY = 3f;

    public Dictionary<string, string?[]>? Keyboard;
    public Dictionary<string, string?[]>? Gamepad;

    /// <summary>Multiplies mouse drags.</summary>
    public float MouseSensitivity = 1f;

    /// <summary>Multiplies the aim rate of the stick and the aim keys.</summary>
    public float StickSensitivity = 1f;

    /// <summary>Pushing up (stick, keys, a drag) aims down.</summary>
    public bool InvertY;

    /// <summary>The fire key or button starts firing at one press and stops at the next, instead of firing while held.</summary>
    public bool ToggleFire;

    /// <summary>Fires by itself while the crosshair is on an enemy.</summary>
    public bool AimAssist;
}
