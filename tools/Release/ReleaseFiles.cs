/*
 * Writes the package files that dotnet publish does not produce, and holds their texts. The
 * release program calls Write on the staged folder after publishing and before PackageManifest
 * checks it, so the files must be there by then. The manifest takes the file names from the
 * constants here, which keeps what is written and what is required in step.
 */
using Glidefire.Game;
using Glidefire.Game.Content;
using Glidefire.Graphics;

namespace Glidefire.Release;

/// <summary>The files a package adds beside the published game: the player's README, and on Linux a desktop entry and the icon.</summary>
public static class ReleaseFiles
{
    public const string README = "README.txt";
    /// <summary>
    /// The README text spells this name out instead of using the constant, so a rename has to be
    /// made in both places.
    /// </summary>
    public const string DESKTOP_ENTRY = "glidefire.desktop";
    public const string ICON = "glidefire.png";

    /// <summary>
    /// The folder must already exist, since the File methods create no directories. Files of the
    /// same name are overwritten.
    /// </summary>
    public static void Write(string packageDirectory, string runtime)
    {
        File.WriteAllText(Path.Combine(packageDirectory, README), PlayerReadme(runtime));
        if (runtime.StartsWith("linux-", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(packageDirectory, DESKTOP_ENTRY), DesktopEntry());
            // The icon is generated in code and encoded here, so there is no image file to copy.
            File.WriteAllBytes(Path.Combine(packageDirectory, ICON), PngEncoder.Encode(GameIcon.Create()));
        }
    }

    public static string PlayerReadme(string runtime)
    {
        // The last arm holds the Linux wording and also catches any unknown runtime without an
        // error. A newly released runtime therefore needs its own arms here and in the data folder
        // switch below.
        var start = runtime switch
        {
            "win-x64" => "Double-click Glidefire.exe.",
            "osx-arm64" => "Open a terminal in this folder and run ./Glidefire (the first time, allow it under System Settings > Privacy & Security).",
            _ => "Run ./Glidefire from this folder, or install glidefire.desktop (see below) to start it from your menu.",
        };
        var data = runtime switch
        {
            "win-x64" => @"%LOCALAPPDATA%\Glidefire (or the folder given with --data-dir)",
            "osx-arm64" => "~/Library/Application Support/Glidefire (or the folder given with --data-dir)",
            _ => "$XDG_DATA_HOME/Glidefire, else ~/.local/share/Glidefire (or the folder given with --data-dir)",
        };
        // The menu section carries its own blank lines before and after it, because it is placed
        // on a single line of the template.
        var desktop = runtime.StartsWith("linux-", StringComparison.Ordinal)
            ? """

              Menu entry (Linux)
              Edit the Exec= and Icon= lines of glidefire.desktop to this folder's full path, then copy it to
              ~/.local/share/applications/.

              """
            : "\n";
        return $"""
            Glidefire {GameVersion.Current}
            A 3D arcade hovercraft shooter.

            Starting
            {start} Nothing else needs to be installed.

            Controls
            Drag with the mouse to aim, hold the left button to fire, release it to launch a homing rocket
            at the nearest enemy. Escape goes back or pauses, F11 toggles full screen.
            {desktop}
            Saves and log
            Your progress is saved in {data}: Prog/SData.json is the save, log.txt the log.
            If the game ever stops on an error, it names the log; please attach it to your report.

            Options
            Run the game with --help to list them (window size, full screen, data folder, version).
            """;
    }

    /// <summary>
    /// Exec and Icon are bare names, which a desktop looks up on its search paths, so the README
    /// asks the player to replace them with full paths. The blank line before the closing quotes
    /// ends the file with a line break.
    /// </summary>
    public static string DesktopEntry() => """
        [Desktop Entry]
        Type=Application
        Name=Glidefire
        Comment=3D arcade hovercraft shooter
        Exec=Glidefire
        Icon=glidefire
        Terminal=false
        Categories=Game;ActionGame;

        """;
}
