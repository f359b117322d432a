namespace Glidefire.Services;

/// <summary>Something that can render a haptic: a phone's motor, a gamepad, a camera shake.</summary>
public interface IHapticDevice
{
    /// <summary>Plays one haptic; called on the main thread, never with <see cref="HapticKind.None"/>.</summary>
    void Play(HapticKind kind);
}
