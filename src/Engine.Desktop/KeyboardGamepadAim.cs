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

    public void Poll(AimInput input)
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
            Down(KeyboardKey.Left, KeyboardKey.A),
            Down(KeyboardKey.Right, KeyboardKey.D),
            Down(KeyboardKey.Up, KeyboardKey.W),
            Down(KeyboardKey.Down, KeyboardKey.S),
            stick);
        var fire = AimControlMapping.Fire(
            Raylib.IsKeyDown(KeyboardKey.Space),
            pad && Raylib.IsGamepadButtonDown(GAMEPAD, GamepadButton.RightFaceDown),
            pad ? Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.RightTrigger) : -1f);
        input.Set(aim, fire);
    }

    private static bool Down(KeyboardKey key, KeyboardKey other) => Raylib.IsKeyDown(key) || Raylib.IsKeyDown(other);
}
