using Glidefire.Core;

namespace Glidefire.Services;

/// <summary>
/// The engine's haptics library: plays one haptic of a kind on every attached device, without a plain
/// vibration fallback. A phone build would attach its motor; the desktop attaches a camera shake and,
/// when a window is open, the gamepads.
/// </summary>
public sealed class HapticsLibrary
{
    private readonly List<IHapticDevice> _devices = [];

    private HapticsLibrary()
    {
    }

    /// <summary>Haptics played so far (for diagnostics and tests).</summary>
    public int PlayedCount { get; private set; }

    public IReadOnlyList<IHapticDevice> Devices => _devices;

    public static HapticsLibrary Of(Engine engine) => engine.GetService(static _ => new HapticsLibrary());

    public void AddDevice(IHapticDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        if (!_devices.Contains(device))
        {
            _devices.Add(device);
        }
    }

    public void RemoveDevice(IHapticDevice device) => _devices.Remove(device);

    /// <summary>Plays <paramref name="kind"/> on every device; <see cref="HapticKind.None"/> and unknown values play nothing.</summary>
    public void Play(HapticKind kind)
    {
        if (kind is < HapticKind.Selection or >= HapticKind.None)
        {
            return;
        }

        PlayedCount++;
        for (var i = 0; i < _devices.Count; i++)
        {
            _devices[i].Play(kind);
        }
    }
}
