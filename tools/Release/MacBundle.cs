using System.Security;
using System.Text.RegularExpressions;

namespace Glidefire.Release;

/// <summary>
/// Turns the published macOS program into Glidefire.app: the program stays in Contents/MacOS, the
/// assets move to Contents/Resources (where the game looks for them inside a bundle) beside the icon,
/// and Contents/Info.plist tells Finder what to start.
/// </summary>
public static partial class MacBundle
{
    public const string INFO_PLIST = PackageManifest.MAC_BUNDLE + "/Contents/Info.plist";
    public const string ICON = PackageManifest.MAC_BUNDLE + "/Contents/Resources/glidefire.icns";
    public const string BUNDLE_ID = "org.glidefire.Glidefire";

    /// <summary>Arranges the bundle in <paramref name="packageDirectory"/>, whose program folder holds the published game.</summary>
    public static void Arrange(string packageDirectory, string runtime, string version)
    {
        var program = Path.Combine(packageDirectory, PackageManifest.ProgramDirectory(runtime));
        var assets = Path.Combine(packageDirectory, PackageManifest.AssetsDirectory(runtime));
        Directory.CreateDirectory(Path.GetDirectoryName(assets)!);
        if (Directory.Exists(assets))
        {
            Directory.Delete(assets, recursive: true);
        }

        Directory.Move(Path.Combine(program, "assets"), assets);
        File.WriteAllBytes(Path.Combine(packageDirectory, ICON), IconFiles.Icns());
        File.WriteAllText(Path.Combine(packageDirectory, INFO_PLIST), InfoPlist(version));
    }

    public static string InfoPlist(string version)
    {
        var shortVersion = BundleVersion(version);
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
            <plist version="1.0">
            <dict>
              <key>CFBundleName</key><string>Glidefire</string>
              <key>CFBundleDisplayName</key><string>Glidefire</string>
              <key>CFBundleIdentifier</key><string>{BUNDLE_ID}</string>
              <key>CFBundleExecutable</key><string>Glidefire</string>
              <key>CFBundleIconFile</key><string>glidefire</string>
              <key>CFBundlePackageType</key><string>APPL</string>
              <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
              <key>CFBundleShortVersionString</key><string>{shortVersion}</string>
              <key>CFBundleVersion</key><string>{shortVersion}</string>
              <key>CFBundleGetInfoString</key><string>Glidefire {SecurityElement.Escape(version)}</string>
              <key>LSApplicationCategoryType</key><string>public.app-category.arcade-games</string>
              <key>NSHighResolutionCapable</key><true/>
            </dict>
            </plist>

            """;
    }

    /// <summary>The numeric part macOS accepts as a bundle version ("0.1.0+3.abc1234" gives "0.1.0"); 0.0.0 for a build without a tag.</summary>
    public static string BundleVersion(string version) =>
        LeadingNumbers().Match(version) is { Success: true } match ? match.Value : "0.0.0";

    [GeneratedRegex(@"^[0-9]+(\.[0-9]+){0,2}")]
    private static partial Regex LeadingNumbers();
}
