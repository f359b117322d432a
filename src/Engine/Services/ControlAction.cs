namespace Glidefire.Services;

/// <summary>What a bound key or gamepad button does in play.</summary>
public enum ControlAction
{
    AimUp,
    AimDown,
    AimLeft,
    AimRight,

    /// <summary>Held fires the gun; its release launches a rocket (the mouse's press and lift).</summary>
    Fire,
    Pause,
}
