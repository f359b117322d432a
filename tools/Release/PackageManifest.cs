namespace Glidefire.Release;

/// <summary>
/// What every player package must hold, per runtime: the launcher, the game's assemblies, the .NET
/// runtime it carries, raylib's native library, the data assets and the player's README. A package
/// missing any of them would fail on the player's machine, so the release stops instead.
/// </summary>
public static class PackageManifest
{
    public static readonly string[] RUNTIMES = ["linux-x64", "win-x64", "osx-arm64"];

    private static readonly string[] _everywhere =
    [
        "Glidefire.dll",
        "Glidefire.Game.dll",
        "Glidefire.Engine.dll",
        "Glidefire.Engine.Desktop.dll",
        "Raylib-cs.dll",
        "R3.dll",
        "System.Private.CoreLib.dll",
        "assets/GameSaverSettings.json",
        "assets/entities/catalogue.json",
        "assets/levels/level01.json",
        ReleaseFiles.README,
    ];

    /// <exception cref="ArgumentException">The runtime is not one the game is released for.</exception>
    public static IReadOnlyList<string> RequiredFiles(string runtime)
    {
        string[] own = runtime switch
        {
            "linux-x64" => ["Glidefire", "libraylib.so", "libcoreclr.so", ReleaseFiles.DESKTOP_ENTRY, ReleaseFiles.ICON],
            "win-x64" => ["Glidefire.exe", "raylib.dll", "coreclr.dll"],
            "osx-arm64" => ["Glidefire", "libraylib.dylib", "libcoreclr.dylib"],
            _ => throw new ArgumentException($"No package is made for runtime '{runtime}'. Runtimes: {string.Join(", ", RUNTIMES)}.", nameof(runtime)),
        };
        return [.. own, .. _everywhere];
    }

    /// <summary>The required files that the staged package folder lacks, in manifest order.</summary>
    public static IReadOnlyList<string> Missing(string packageDirectory, string runtime) =>
        RequiredFiles(runtime).Where(f => !File.Exists(Path.Combine(packageDirectory, f))).ToList();

    /// <summary>The name of the launcher inside the package.</summary>
    public static string Executable(string runtime) => runtime.StartsWith("win-", StringComparison.Ordinal) ? "Glidefire.exe" : "Glidefire";

    /// <summary>Windows players expect a zip; the others keep the launcher's executable bit in a tar.gz.</summary>
    public static string ArchiveExtension(string runtime) => runtime.StartsWith("win-", StringComparison.Ordinal) ? ".zip" : ".tar.gz";
}
