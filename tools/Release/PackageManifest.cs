namespace Glidefire.Release;

/// <summary>
/// What every player package must hold, per runtime: the launcher, the game's assemblies, the .NET
/// runtime it carries, raylib's native library, the data assets and the player's README. A package
/// missing any of them would fail on the player's machine, so the release stops instead.
/// On macOS the game is an app bundle: the program in Glidefire.app/Contents/MacOS, the assets and the
/// icon in Contents/Resources.
/// </summary>
public static class PackageManifest
{
    public static readonly string[] RUNTIMES = ["linux-x64", "win-x64", "osx-arm64"];

    public const string MAC_BUNDLE = "Glidefire.app";

    private static readonly string[] _program =
    [
        "Glidefire.dll",
        "Glidefire.Game.dll",
        "Glidefire.Engine.dll",
        "Glidefire.Engine.Desktop.dll",
        "Raylib-cs.dll",
        "R3.dll",
        "System.Private.CoreLib.dll",
    ];

    private static readonly string[] _assets =
    [
        "GameSaverSettings.json",
        "entities/catalogue.json",
        "levels/level01.json",
    ];

    /// <exception cref="ArgumentException">The runtime is not one the game is released for.</exception>
    public static IReadOnlyList<string> RequiredFiles(string runtime)
    {
        var program = ProgramDirectory(runtime);
        string[] own = runtime switch
        {
            "linux-x64" => ["Glidefire", "libraylib.so", "libcoreclr.so", ReleaseFiles.DESKTOP_ENTRY, ReleaseFiles.ICON],
            "win-x64" => ["Glidefire.exe", "raylib.dll", "coreclr.dll"],
            "osx-arm64" => [$"{program}/Glidefire", $"{program}/libraylib.dylib", $"{program}/libcoreclr.dylib", MacBundle.INFO_PLIST, MacBundle.ICON],
            _ => throw new ArgumentException($"No package is made for runtime '{runtime}'. Runtimes: {string.Join(", ", RUNTIMES)}.", nameof(runtime)),
        };
        return [.. own, .. _program.Select(f => Under(program, f)), .. _assets.Select(f => $"{AssetsDirectory(runtime)}/{f}"), ReleaseFiles.README];
    }

    /// <summary>The folder inside the package that the published program goes into ("" for the package's top).</summary>
    public static string ProgramDirectory(string runtime) => IsMac(runtime) ? $"{MAC_BUNDLE}/Contents/MacOS" : string.Empty;

    /// <summary>Where the data assets lie inside the package.</summary>
    public static string AssetsDirectory(string runtime) => IsMac(runtime) ? $"{MAC_BUNDLE}/Contents/Resources/assets" : "assets";

    /// <summary>The required files that the staged package folder lacks, in manifest order.</summary>
    public static IReadOnlyList<string> Missing(string packageDirectory, string runtime) =>
        RequiredFiles(runtime).Where(f => !File.Exists(Path.Combine(packageDirectory, f))).ToList();

    /// <summary>The launcher's path inside the package.</summary>
    public static string Executable(string runtime) => IsWindows(runtime) ? "Glidefire.exe" : Under(ProgramDirectory(runtime), "Glidefire");

    /// <summary>Windows players expect a zip; the others keep the launcher's executable bit in a tar.gz.</summary>
    public static string ArchiveExtension(string runtime) => IsWindows(runtime) ? ".zip" : ".tar.gz";

    public static bool IsWindows(string runtime) => runtime.StartsWith("win-", StringComparison.Ordinal);

    public static bool IsMac(string runtime) => runtime.StartsWith("osx-", StringComparison.Ordinal);

    private static string Under(string directory, string file) => directory.Length == 0 ? file : $"{directory}/{file}";
}
