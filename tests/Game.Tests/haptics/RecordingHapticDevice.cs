using Glidefire.Core;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Haptics;

/// <summary>Records each haptic the library plays, with the frame it was played in.</summary>
public sealed class RecordingHapticDevice(Engine engine) : IHapticDevice
{
    public List<(HapticKind Kind, int Frame)> Played { get; } = [];

    public static RecordingHapticDevice AttachTo(Engine engine)
    {
        var device = new RecordingHapticDevice(engine);
        HapticsLibrary.Of(engine).AddDevice(device);
        return device;
    }

    public void Play(HapticKind kind) => Played.Add((kind, engine.Time.FrameCount));
}
