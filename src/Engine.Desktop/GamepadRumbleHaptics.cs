using Glidefire.Services;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Plays haptics as a rumble of every connected gamepad, by the kind's <see cref="HapticProfile"/>:
/// the heavy left motor for weighty kinds, the light right one for quick ones. The native raylib that
/// Raylib-cs ships (the desktop GLFW build) has no rumble and ignores the call, so this only works with
/// a native library that supports it (an SDL build); without a gamepad nothing is called.
/// </summary>
public sealed class GamepadRumbleHaptics : IHapticDevice
{
    public const int MAX_GAMEPADS = 4;

    public void Play(HapticKind kind)
    {
        var profile = HapticProfile.Of(kind);
        if (profile.Duration <= 0f)
        {
            return;
        }

        // Slow buzzes drive the heavy motor, fast taps the light one.
        var heavy = profile.Frequency < 20f ? profile.Strength : profile.Strength * 0.4f;
        var light = profile.Strength;
        for (var gamepad = 0; gamepad < MAX_GAMEPADS; gamepad++)
        {
            if (Raylib.IsGamepadAvailable(gamepad))
            {
                // Without rumble support raylib warns on every call; one hit can ask twice, so keep it quiet.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                Raylib.SetGamepadVibration(gamepad, heavy, light, profile.Duration);
                Raylib.SetTraceLogLevel(DesktopHost.TRACE_LOG_LEVEL);
            }
        }
    }
}
