/*
 * Turns the argument list into one LaunchOptions object, which GameLauncher.Run then reads to pick
 * the data directory, scene, clock, window and replay. TryParse starts from the property defaults,
 * walks the arguments once from left to right and overwrites a property for each option it meets,
 * so the last of two repeated options wins. The first bad option ends the walk with null and a
 * message. Rules that involve two options are checked after the walk, which makes the order on the
 * command line irrelevant to them. The setters are private, so callers cannot change the result.
 */
using System.Globalization;

namespace Glidefire.Game.Desktop;

/// <summary>The command line of the game, parsed. Bad options give a message and no options.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Plain text that the parser does not read: an option added to the switch, or a changed
    /// default such as 540x960 or 600 frames, has to be changed here by hand too.
    /// </summary>
    public const string USAGE = """
        Glidefire: a 3D arcade hovercraft shooter.

        Usage: dotnet run --project src/Game.Desktop -- [options]

        Options (a value may also follow an equals sign: --frames=5):
          --help               show this help and exit
          --version            print the version and exit
          --data-dir DIR       keep saves and log.txt in DIR (default: $XDG_DATA_HOME/Glidefire or ~/.local/share/Glidefire)
          --scene NAME         start in the scene NAME (Endless or Daily: an endless run, its result line ends with score=S)
          --headless           run without a window
          --autoplay           let the built-in bot play
          --seed N             the bot's seed: its reaction times and aim jitter (default 1, so runs repeat); an endless
                               run's waves too
          --skill SKILL        how well the bot plays: novice or average (a person's reaction, aim speed and
                               accuracy; it sees only what the screen shows) or expert (the reference bot, the default)
          --rockets-only       the bot never aims, it only taps to release rockets
          --frames N           stop after N frames (headless: 600, with --autoplay up to 216000 and at the
                               level's end; the window: until closed)
          --screenshot FILE    save the last frame as a PNG
          --fixed-step         step the window's game by 1/60 s a frame, however long frames take (same moments for screenshots)
          --window WxH         window size in pixels (default 540x960)
          --fullscreen         start in full screen (F11 toggles)
          --record FILE        record the run until its first level is decided: seed, progress and input
          --replay FILE        play a recorded run back (in the window, or with --headless) and print its result line;
                               with --frames N only its first N frames

        Exit codes: 0 normal end, 1 the game cannot run here (unusable --data-dir, no display) or an unexpected error, 2 a bad option,
        scene or replay file, 3 a replay that did not end with its recorded result.
        """;

    public bool Help { get; private set; }

    public bool Version { get; private set; }

    /// <summary>The command line as given, for the log's start line.</summary>
    public IReadOnlyList<string> Arguments { get; private set; } = [];

    /// <summary>
    /// Null selects the default directory. A directory given here must be usable or the launcher
    /// exits with 1, whereas an unusable default one only costs the session its saving.
    /// </summary>
    public string? DataDirectory { get; private set; }

    /// <summary>
    /// Null starts a live run in the main menu scene that the level catalogue names.
    /// </summary>
    public string? Scene { get; private set; }

    public bool Headless { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>
    /// The launcher also seeds the game's own random source with it, but only when the bot plays.
    /// </summary>
    public int Seed { get; private set; } = PlaySettings.DEFAULT_BOT_SEED;

    public bool RocketsOnly { get; private set; }

    public Glidefire.Game.Autoplay.BotSkill Skill { get; private set; } = Glidefire.Game.Autoplay.BotSkill.Expert;

    /// <summary>
    /// Null leaves the length to the launcher: headless, 600 frames, or at most 216000 with the
    /// bot; in a window, until it is closed. In a replay it can only shorten the recording.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>The window steps the game by a fixed 1/60 s per frame instead of the frame's real time.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>
    /// Needs the window; a headless run prints a notice and ignores it.
    /// </summary>
    public string? Screenshot { get; private set; }

    public int WindowWidth { get; private set; } = 540;

    public int WindowHeight { get; private set; } = 960;

    /// <summary>
    /// False does not force a window, because the launcher also goes full screen when the saved
    /// settings ask for it.
    /// </summary>
    public bool Fullscreen { get; private set; }

    /// <summary>Where to write the recording of this run; null records nothing.</summary>
    public string? Record { get; private set; }

    /// <summary>The recording to play back; null plays live.</summary>
    public string? Replay { get; private set; }

    /// <summary>Whether --window was given (a replay otherwise opens at its recorded size).</summary>
    public bool WindowGiven { get; private set; }

    /// <summary>
    /// Returns null exactly when error holds a message; on success error is empty. It neither
    /// prints nor exits, and --help or --version only set their flag, so a bad option after them
    /// still fails the parse.
    /// </summary>
    public static LaunchOptions? TryParse(IReadOnlyList<string> args, out string error)
    {
        var options = new LaunchOptions { Arguments = [.. args] };
        error = string.Empty;
        var skillGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            // "--name=value" is the same as "--name value"; a flag given a value is refused below.
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign only: "--frames=5" has it at index 8 and gives
            // "--frames" and "5", while "--data-dir=a=b" keeps "a=b" as its value. Requiring an
            // index above 2 leaves "--=5" whole, so it ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                (arg, inline) = (arg[..equals], arg[(equals + 1)..]);
            }

            // Call at most once per option, as each call uses up a value. Null means that the
            // command line ended first.
            string? Value()
            {
                if (inline != null)
                {
                    // Clearing inline marks the value as used; the check after the switch relies
                    // on this.
                    var given = inline;
                    inline = null;
                    return given;
                }

                // Moves the loop's own index, so the value is not read again as an option. The
                // next argument is taken whatever it looks like: "--scene --headless" asks for a
                // scene named "--headless".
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
                case "--rockets-only":
                    options.RocketsOnly = true;
                    break;
                case "--seed":
                    // A missing value arrives as null and fails the parse like any other
                    // non-number. Negative seeds pass.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number.";
                        return null;
                    }

                    options.Seed = seed;
                    break;
                case "--skill":
                    // Enum.TryParse also accepts numbers, even ones that match no member, so
                    // IsDefined has to refuse those.
                    if (!Enum.TryParse<Glidefire.Game.Autoplay.BotSkill>(Value(), ignoreCase: true, out var skill) || !Enum.IsDefined(skill))
                    {
                        error = "--skill needs novice, average or expert.";
                        return null;
                    }

                    (options.Skill, skillGiven) = (skill, true);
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
                case "--fixed-step":
                    options.FixedStep = true;
                    break;
                case "--record":
                    options.Record = Value();
                    if (string.IsNullOrWhiteSpace(options.Record))
                    {
                        error = "--record needs a file name.";
                        return null;
                    }

                    break;
                case "--replay":
                    options.Replay = Value();
                    if (string.IsNullOrWhiteSpace(options.Replay))
                    {
                        error = "--replay needs a file name.";
                        return null;
                    }

                    break;
                case "--frames":
                    // NumberStyles.None allows digits only, so "-5", "+5" and " 5" fail in the
                    // parse, and the comparison is left to refuse 0.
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
                    options.WindowGiven = true;
                    break;
                default:
                    error = $"Unknown option '{arg}'. Try --help.";
                    return null;
            }

            // A value still here was never asked for, so the option is a plain flag. "--headless="
            // is refused as well, since its inline value is empty but not null.
            if (inline != null)
            {
                error = $"{arg} takes no value.";
                return null;
            }
        }

        // Uses skillGiven because Skill is Expert by default, so its value cannot tell whether the
        // option was given.
        if (skillGiven && !options.Autoplay)
        {
            error = "--skill chooses how the bot plays; it needs --autoplay.";
            return null;
        }

        // A replay brings its own start, input and length.
        if (options.Replay != null && (options.Record != null || options.Autoplay || options.Scene != null))
        {
            error = "--replay plays the recorded run as it was; it cannot be combined with --record, --autoplay or --scene.";
            return null;
        }

        return options;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both outputs need a value before the && chain, which may stop before either parse runs.
        // After a false result they may hold a partial size, so use them only on true.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // "540x960" splits into two parts and passes; "540" gives one, "1x2x3" gives three, and
        // "540x" fails on its empty second part. Each side must lie from 64 to 16384 inclusive.
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
