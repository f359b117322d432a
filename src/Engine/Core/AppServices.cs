namespace Glidefire.Core;

/// <summary>Application-level facts and services of one engine: data directory, build kind, screen, assets, clocks.</summary>
public sealed class AppServices
{
    public AppServices(string persistentDataPath, AssetRegistry assets)
    {
        PersistentDataPath = persistentDataPath;
        Assets = assets;
    }

    /// <summary>Where saves and the log live (see <see cref="DefaultDataDirectory"/>).</summary>
    public string PersistentDataPath { get; set; }

#if DEBUG
    public bool IsDevelopmentBuild { get; set; } = true;
#else
    public bool IsDevelopmentBuild { get; set; }
#endif

    /// <summary>The game never runs inside an editor.</summary>
    public bool IsEditor => false;

    /// <summary>Frames per second the host aims for; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool MultiTouchEnabled { get; set; }

    public ScreenInfo Screen { get; } = new();

    public AssetRegistry Assets { get; set; }

    /// <summary>The device's wall clock; tests replace it with a fake they can move.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>$XDG_DATA_HOME/Glidefire, else ~/.local/share/Glidefire (the local application data folder elsewhere).</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "Glidefire");
        }

        if (OperatingSystem.IsLinux())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "Glidefire");
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Glidefire");
    }
}
