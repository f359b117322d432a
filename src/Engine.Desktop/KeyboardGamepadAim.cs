using System.Numerics;
using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Reads the arrows or WASD and Space, and the first gamepad's left stick, right trigger and A
/// button, into the engine's <see cref="AimInput"/> once a frame. Nothing is held while the window
/// is not focused, so a held key cannot keep firing behind another window.
/// </summary>
internal sealed class KeyboardGamepadAim
{
    private const int GAMEPAD = 0;

    public void Poll(AimInput input, KeyTaps keys)
    {
        if (!Raylib.IsWindowFocused())
        {
            input.Set(Vector2.Zero, false);
            return;
        }

        var pad = Raylib.IsGamepadAvailable(GAMEPAD);
        var stick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftY))
            : Vector2.Zero;
        var aim = AimControlMapping.Aim(
            Down(keys, KeyboardKey.Left, KeyboardKey.A),
            Down(keys, KeyboardKey.Right, KeyboardKey.D),
            Down(keys, KeyboardKey.Up, KeyboardKey.W),
            Down(keys, KeyboardKey.Down, KeyboardKey.S),
            stick);
        var fire = AimControlMapping.Fire(
            keys.IsDown(KeyboardKey.Space),
            pad && Raylib.IsGamepadButtonDown(GAMEPAD, GamepadButton.RightFaceDown),
            pad ? Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.RightTrigger) : -1f);
        input.Set(aim, fire);
    }

    // A tap inside one frame reads as down for that frame: one shot, one nudge of the aim.
    private static bool Down(KeyTaps keys, KeyboardKey key, KeyboardKey other) => keys.IsDown(key) || keys.IsDown(other);
}
