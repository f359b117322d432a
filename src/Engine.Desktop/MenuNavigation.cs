using Glidefire.Services;
using Glidefire.UI;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Keys and the gamepad to the UI's focus: the arrows (held, they repeat), the D-pad and the left stick
/// move it, Tab and Shift+Tab step through, Enter, Space and A confirm; B goes back (the game's back
/// command, like Escape; Start pauses through its binding). The level's own controls read the same keys beside this:
/// with nothing on screen to focus, moves and confirms do nothing.
/// </summary>
internal sealed class MenuNavigation
{
    public void Poll(KeyTaps keys, GamepadTaps pad, FocusNavigator focus, AppCommands commands)
    {
        Move(focus, keys.WasPressedOrRepeated(KeyboardKey.Up) || pad.WasPressed(GamepadButton.LeftFaceUp) || pad.StickPushedUp, NavigationInput.Up);
        Move(focus, keys.WasPressedOrRepeated(KeyboardKey.Down) || pad.WasPressed(GamepadButton.LeftFaceDown) || pad.StickPushedDown, NavigationInput.Down);
        Move(focus, keys.WasPressedOrRepeated(KeyboardKey.Left) || pad.WasPressed(GamepadButton.LeftFaceLeft) || pad.StickPushedLeft, NavigationInput.Left);
        Move(focus, keys.WasPressedOrRepeated(KeyboardKey.Right) || pad.WasPressed(GamepadButton.LeftFaceRight) || pad.StickPushedRight, NavigationInput.Right);
        if (keys.WasPressedOrRepeated(KeyboardKey.Tab))
        {
            var back = keys.IsDown(KeyboardKey.LeftShift) || keys.IsDown(KeyboardKey.RightShift);
            focus.Report(back ? NavigationInput.Previous : NavigationInput.Next);
        }

        if (keys.WasPressed(KeyboardKey.Enter) || keys.WasPressed(KeyboardKey.KpEnter) || keys.WasPressed(KeyboardKey.Space) || pad.WasPressed(GamepadButton.RightFaceDown))
        {
            focus.Report(NavigationInput.Submit);
        }

        if (pad.WasPressed(GamepadButton.RightFaceRight))
        {
            commands.Back();
        }
    }

    private static void Move(FocusNavigator focus, bool pressed, NavigationInput direction)
    {
        if (pressed)
        {
            focus.Report(direction);
        }
    }
}
