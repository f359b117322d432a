/*
 * Writes what a package holds beyond the published game, with text chosen by runtime. Write is the
 * entry point: the release program calls it once the stage folder is filled and before
 * PackageManifest.Missing looks for the same file names. Each package gets the README that
 * PlayerReadme composes, and Linux packages also get DesktopEntry's text and the icon as a PNG.
 * The methods share no state, so the result depends only on the runtime and the game's version.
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
    /// PlayerReadme spells this name out in its text, so a rename must be made there too.
    /// </summary>
    public const string DESKTOP_ENTRY = "glidefire.desktop";
    public const string ICON = "glidefire.png";

    public static void Write(string packageDirectory, string runtime)
    {
        // WriteAllText creates no folders, so the package directory must exist by now; a README
        // already there is overwritten.
        File.WriteAllText(Path.Combine(packageDirectory, README), PlayerReadme(runtime));
        if (runtime.StartsWith("linux-", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(packageDirectory, DESKTOP_ENTRY), DesktopEntry());
            File.WriteAllBytes(Path.Combine(packageDirectory, ICON), PngEncoder.Encode(GameIcon.Create()));
        }
    }

    /// <summary>Where a player's saves and log live by default on the runtime's desktop.</summary>
    public static string DataDirectory(string runtime) => runtime switch
    {
        "win-x64" => @"%LOCALAPPDATA%\Glidefire (C:\Users\<you>\AppData\Local\Glidefire)",
        "osx-arm64" => "~/Library/Application Support/Glidefire",
        _ => "$XDG_DATA_HOME/Glidefire, else ~/.local/share/Glidefire",
    };

    public static string PlayerReadme(string runtime)
    {
        // Runtimes not named here fall to the Linux wording, while the separator and options below
        // go by the "win-" prefix; a new runtime needs checking against both.
        var start = runtime switch
        {
            "win-x64" => "Double-click Glidefire.exe. Nothing else needs to be installed.",
            "osx-arm64" => """
                Drag Glidefire.app to your Applications folder (or leave it here) and open it. Nothing else
                needs to be installed. The game is not signed by Apple: the first time, Control-click it and
                choose Open, or allow it under System Settings > Privacy & Security.
                """,
            _ => """
                Run ./Glidefire from this folder, or install glidefire.desktop (see below) to start it from
                your menu. Nothing else needs to be installed.
                """,
        };
        var separator = PackageManifest.IsWindows(runtime) ? @"\" : "/";
        // The value stands on its own line in the template, so its leading and trailing breaks
        // make the blank lines around the menu section. Elsewhere a lone break keeps the
        // neighbouring sections apart.
        var desktop = runtime.StartsWith("linux-", StringComparison.Ordinal)
            ? """

              Menu entry (Linux)
              Edit the Exec= and Icon= lines of glidefire.desktop to this folder's full path, then copy it to
              ~/.local/share/applications/.

              """
            : "\n";
        // The release accepts only a GUI-subsystem Glidefire.exe, which opens no console window,
        // so the Windows text names options directly instead of pointing to --help.
        var options = PackageManifest.IsWindows(runtime)
            ? "Start Glidefire.exe from a shortcut or a command prompt with options, such as --fullscreen or\n--data-dir DIR (a value may also follow an equals sign: --window=720x1280)."
            : "Run the game with --help to list them (window size, full screen, data folder, version); a value may\nalso follow an equals sign: --window=720x1280.";
        // The closing quotes' indentation is stripped from each template line, but inserted values
        // go in as they are, so multi-line ones must already be flush left. The separator makes
        // the save's path Prog\SData.json on Windows and Prog/SData.json elsewhere.
        return $"""
            Glidefire {GameVersion.Current}
            A 3D arcade hovercraft shooter.

            Starting
            {start}

            Controls (the defaults; Settings > Controls rebinds them)
            Mouse      drag to aim, hold the left button to fire, release it to launch a homing rocket at
                       the nearest enemy; click the menus' buttons.
            Keyboard   the arrows or W A S D aim, Space held fires and its release launches a rocket,
                       P pauses.
            Gamepad    the left stick or the D-pad aims, the right trigger or A (the lower face button)
                       fires, and letting go launches a rocket; Start pauses.
            Anywhere   Escape goes back, closes a window or pauses a level (the menu asks before quitting);
                       switching to another window pauses too. F11 toggles full screen.
            Settings > Controls also sets the mouse and stick speed and inverted aim; Settings > Display
            the window (windowed, borderless, full screen), V-sync, a frame cap and the UI scale;
            Settings > Accessibility colour-blind cue colours, calmer shake and flashes, aim assist
            (fires while the crosshair is on an enemy) and hold or toggle fire.
            {desktop}
            Saves and log
            Your progress and the log are kept in {DataDirectory(runtime)}
            (or in the folder given with --data-dir): Prog{separator}SData.json is the save, log.txt the log.
            If the game ever stops on an error, it says so and names the log, and the next start's main menu
            offers to open the log's folder; please attach log.txt to your report.

            Options
            {options}
            """;
    }

    /// <summary>
    /// Exec and Icon are bare names, which do not point into the unpacked folder; the README
    /// therefore has the player replace both with full paths. The blank last line ends the file
    /// with a line break.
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
