namespace Glidefire.Services;

/// <summary>The two kinds of control a binding can name.</summary>
public enum ControlDevice
{
    /// <summary>A key, by its raylib <c>KeyboardKey</c> name ("W", "Up", "Space").</summary>
    Keyboard,

    /// <summary>A button of the first gamepad, by its raylib <c>GamepadButton</c> name ("RightFaceDown").</summary>
    Gamepad,
}
