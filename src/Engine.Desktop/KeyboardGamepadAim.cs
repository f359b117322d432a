using System.Numerics;
using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Reads the bound aim and fire keys, and the first gamepad's left stick and bound buttons (the right
/// trigger's travel too while it is a fire button), into the engine's <see cref="AimInput"/> once a
/// frame (see <see cref="ControlBindings"/>). Nothing is held while the window is not focused, so a
/// held key cannot keep firing behind another window, nor while a control is being rebound. Keys come
/// from <see cref="KeyTaps"/>, so a tap inside one frame fires once or nudges the aim.
/// </summary>
internal sealed class KeyboardGamepadAim
{
    private const int GAMEPAD = 0;

    private readonly BoundControls _bound = new();
    private readonly ControlCaptureReader _capture = new();

    /// <summary>Whether the pause control was pressed this frame.</summary>
    public bool PausePressed { get; private set; }

    /// <summary>Whether this frame's keys went to a rebinding (Escape then cancels it, not the window).</summary>
    public bool Capturing { get; private set; }

    public void Poll(AimInput input, ControlBindings bindings, ControlCapture capture, KeyTaps keys)
    {
        PausePressed = false;
        Capturing = Raylib.IsWindowFocused() && _capture.Poll(capture, bindings, keys);
        if (!Raylib.IsWindowFocused() || Capturing)
        {
            input.Set(Vector2.Zero, false);
            return;
        }

        _bound.Refresh(bindings);
        var pad = Raylib.IsGamepadAvailable(GAMEPAD);
        var stick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.LeftY))
            : Vector2.Zero;
        var aim = AimControlMapping.Aim(
            _bound.Down(ControlAction.AimLeft, pad, keys),
            _bound.Down(ControlAction.AimRight, pad, keys),
            _bound.Down(ControlAction.AimUp, pad, keys),
            _bound.Down(ControlAction.AimDown, pad, keys),
            stick);
        var fire = AimControlMapping.Fire(
            _bound.Down(ControlAction.Fire, pad, keys),
            false,
            pad && _bound.FiresWithTrigger() ? Raylib.GetGamepadAxisMovement(GAMEPAD, GamepadAxis.RightTrigger) : -1f);
        input.Set(aim, fire);
        PausePressed = _bound.Pressed(ControlAction.Pause, pad, keys);
    }
}
