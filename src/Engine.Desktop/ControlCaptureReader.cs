using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>While the game rebinds a control: reports the first key or gamepad button pressed to <see cref="ControlCapture"/>; Escape cancels.</summary>
internal sealed class ControlCaptureReader
{
    /// <summary>Returns true while a capture is awaited this frame, so the keys do not play meanwhile.</summary>
    public bool Poll(ControlCapture capture, ControlBindings bindings, KeyTaps keys)
    {
        if (capture.Awaited is not { } device)
        {
            return false;
        }

        if (keys.WasPressed(KeyboardKey.Escape))
        {
            capture.Cancel();
            return true;
        }

        if (device == ControlDevice.Keyboard)
        {
            // The frame's first pressed key; the tap reader has already taken raylib's queue.
            if (keys.Pressed.Count > 0)
            {
                capture.Report(bindings, device, keys.Pressed[0].ToString());
            }

            return true;
        }

        var button = (GamepadButton)Raylib.GetGamepadButtonPressed();
        if (button != GamepadButton.Unknown && Raylib.IsGamepadAvailable(GamepadTaps.GAMEPAD))
        {
            capture.Report(bindings, device, button.ToString());
        }

        return true;
    }
}
