namespace Glidefire.Core;

/// <summary>How to set up an engine. Defaults suit the game; tests pass a temporary data directory.</summary>
public sealed class EngineOptions
{
    /// <summary>Where saves and the log live; null means the desktop convention.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The built-in resources; null finds the assets folder beside the program.</summary>
    public AssetRegistry? Assets { get; init; }

    /// <summary>The wall clock; null means the system clock.</summary>
    public TimeProvider? Clock { get; init; }

    public bool? DevelopmentBuild { get; init; }
}
