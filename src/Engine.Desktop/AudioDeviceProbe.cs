namespace Glidefire.Desktop;

/// <summary>
/// Tells ahead of opening whether Linux has nowhere to play sound: no sound card and no sound server.
/// Opening anyway would work out the same, but only after the sound libraries print dozens of lines.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool IsSurelyMissing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        return !HasSoundCard() && !HasSoundServer();
    }

    private static bool HasSoundCard()
    {
        try
        {
            const string cards = "/proc/asound/cards";
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
