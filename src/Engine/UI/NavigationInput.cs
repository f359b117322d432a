namespace Glidefire.UI;

/// <summary>One step of menu navigation without a pointer: a direction, the next or previous control, or confirm.</summary>
public enum NavigationInput
{
    Up,
    Down,
    Left,
    Right,

    /// <summary>The next control in reading order (Tab), wrapping round.</summary>
    Next,

    /// <summary>The previous control in reading order (Shift+Tab), wrapping round.</summary>
    Previous,

    /// <summary>Activates the focused control as a click would (Enter, Space, a gamepad's A).</summary>
    Submit,
}
