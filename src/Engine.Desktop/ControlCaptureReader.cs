using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>While the game rebinds a control: reports the first key or gamepad button pressed to <see cref="ControlCapture"/>; Escape cancels.</summary>
internal sealed class ControlCaptureReader
{
    private const int GAMEPAD = 0;

    /// <summary>Returns true while a capture is awaited this frame, so the keys do not play meanwhile.</summary>
    public bool Poll(ControlCapture capture, ControlBindings bindings)
    {
        if (capture.Awaited is not { } device)
        {
            return false;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            capture.Cancel();
            return true;
        }

        if (device == ControlDevice.Keyboard)
        {
            var key = (KeyboardKey)Raylib.GetKeyPressed();
            if (key != KeyboardKey.Null)
            {
                capture.Report(bindings, device, key.ToString());
            }

            return true;
        }

        var button = (GamepadButton)Raylib.GetGamepadButtonPressed();
        if (button != GamepadButton.Unknown && Raylib.IsGamepadAvailable(GAMEPAD))
        {
            capture.Report(bindings, device, button.ToString());
        }

        return true;
    }
}
