/*
 * Turns the argument list into one options object, or into a single error message and null.
 * TryParse walks the arguments once from left to right, and its local Value function moves the
 * same index forward when an option takes a value. The first bad option ends the parse, so options
 * set before it are discarded. The setters are private, so callers get a result they can only
 * read. Help and Version are just flags here; acting on them is left to the caller.
 */
using System.Globalization;

namespace Glidefire.Game.Desktop;

/// <summary>The command line of the game, parsed. Bad options give a message and no options.</summary>
public sealed class LaunchOptions
{
    public const string USAGE = """
        Glidefire: a 3D arcade hovercraft shooter.

        Usage: dotnet run --project src/Game.Desktop -- [options]

        Options:
          --help               show this help and exit
          --version            print the version and exit
          --data-dir DIR       keep saves and log.txt in DIR (default: $XDG_DATA_HOME/Glidefire or ~/.local/share/Glidefire)
          --scene NAME         start in the scene NAME
          --headless           run without a window
          --autoplay           let the built-in bot play
          --frames N           stop after N frames (headless: 600, with --autoplay up to 216000 and at the
                               level's end; the window: until closed)
          --screenshot FILE    save the last frame as a PNG
          --window WxH         window size in pixels (default 540x960)
          --fullscreen         start in full screen (F11 toggles)

        Exit codes: 0 normal end, 1 the game cannot run here (unusable --data-dir, no display) or an unexpected error, 2 a bad option or scene.
        """;

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>The command line as given, for the log's start line.</summary>
    public IReadOnlyList<string> Arguments { get; private set; } = [];

    public string? DataDirectory { get; private set; }

    public string? Scene { get; private set; }

    public bool Headless { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>
    /// Null unless --frames was given, otherwise at least 1, so a caller can tell "no limit asked
    /// for" from a number.
    /// </summary>
    public int? Frames { get; private set; }

    public string? Screenshot { get; private set; }

    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    public bool Fullscreen { get; private set; }

    /// <summary>
    /// Returns null exactly when error holds a message; on success error is empty. A repeated
    /// option overwrites the earlier one, so "--frames 5 --frames 9" gives 9. Parsing goes on after
    /// --help, so "--help --bogus" is still an error.
    /// </summary>
    public static LaunchOptions? TryParse(IReadOnlyList<string> args, out string error)
    {
        var options = new LaunchOptions { Arguments = [.. args] };
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                // Advances the loop's own index, so the loop does not read the value again as an
                // option. Call it once per option, since each call consumes an argument. It gives
                // null when the option comes last, which the checks below turn into an error.
                return i + 1 < args.Count ? args[++i] : null;
            }

            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--version":
                    options.Version = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--data-dir":
                    options.DataDirectory = Value();
                    if (string.IsNullOrWhiteSpace(options.DataDirectory))
                    {
                        error = "--data-dir needs a directory.";
                        return null;
                    }

                    break;
                case "--scene":
                    options.Scene = Value();
                    if (string.IsNullOrWhiteSpace(options.Scene))
                    {
                        error = "--scene needs a scene name.";
                        return null;
                    }

                    break;
                case "--screenshot":
                    options.Screenshot = Value();
                    if (string.IsNullOrWhiteSpace(options.Screenshot))
                    {
                        error = "--screenshot needs a file name.";
                        return null;
                    }

                    break;
                case "--frames":
                    // NumberStyles.None accepts digits only, so "-5", "+5", " 5" and "1,000" fail
                    // to parse, as do a missing value and 2147483648, which overflows an int. "0"
                    // does parse, so the second test is what refuses it.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number.";
                        return null;
                    }

                    options.Frames = frames;
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out var width, out var height))
                    {
                        error = "--window needs a size such as 540x960.";
                        return null;
                    }

                    options.WindowWidth = width;
                    options.WindowHeight = height;
                    break;
                default:
                    error = $"Unknown option '{arg}'. Try --help.";
                    return null;
            }
        }

        return options;
    }

    /// <summary>
    /// Parses a size such as "540x960" into 540 and 960. The outputs mean something only when it
    /// returns true: "32x960" returns false with width already set to 32.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both outputs need a value up front, because the && chain below can stop before either
        // parse runs.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // A null text gives null parts and fails this pattern, as do "540" (one part) and "1x2x3"
        // (three). Both sides must lie within 64 to 16384, ends included.
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
