/*
 * Turns the release tool's arguments into settings in one left-to-right pass. TryParse returns
 * either filled options with an empty error, or null with a message, which the release program
 * prints before exiting with 2. Help is only recorded here, so a bad argument beside --help still
 * fails the parse.
 */
namespace Glidefire.Release;

/// <summary>The release tool's command line, parsed. Bad arguments give a message and no options.</summary>
public sealed class ReleaseOptions
{
    public const string USAGE = """
        Builds the player packages (self-contained, ready-to-run) of the version git names: the newest
        v* tag (v0.1.0 gives 0.1.0; commits after it add +N.<commit>), else dev+<commit>.

        Usage: scripts/release.sh [options]   (a value may also follow an equals sign: --rid=win-x64)

        Options:
          --rid RID        build only this runtime; repeat for more (default: linux-x64, win-x64, osx-arm64)
          --out DIR        write the archives into DIR (default: dist)
          --smoke          also play a level headless from the unpacked Linux archive
          --allow-dirty    build even though the working tree has uncommitted changes (the version says -dirty)
          --help           show this help and exit
        """;

    /// <summary>
    /// Holds at least one runtime after a successful parse, without duplicates; packages are built
    /// in this order.
    /// </summary>
    public List<string> Runtimes { get; } = [];

    public string Output { get; private set; } = "dist";

    /// <summary>
    /// Takes effect only when linux-x64 is among the runtimes built.
    /// </summary>
    public bool Smoke { get; private set; }

    public bool AllowDirty { get; private set; }

    public bool Help { get; private set; }

    public static ReleaseOptions? TryParse(IReadOnlyList<string> args, out string error)
    {
        var options = new ReleaseOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign: "--rid=win-x64" gives "--rid" and "win-x64", and
            // "--out=a=b" keeps "a=b" as its value. Requiring a position above 2 leaves "--=x"
            // whole, to be refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                (arg, inline) = (arg[..equals], arg[(equals + 1)..]);
            }

            // Taking the next argument also advances i, so the loop does not read it again as an
            // option; call this once per option. Null means the arguments ran out.
            string? Value() => inline ?? (i + 1 < args.Count ? args[++i] : null);

            // Stays true for options without a value, so the check after the switch can refuse
            // "--smoke=yes".
            var flag = true;
            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--smoke":
                    options.Smoke = true;
                    break;
                case "--allow-dirty":
                    options.AllowDirty = true;
                    break;
                case "--rid":
                    flag = false;
                    var runtime = Value();
                    // A missing value is null, which is not in the list, so it fails here too and
                    // runtime is non-null below.
                    if (!PackageManifest.RUNTIMES.Contains(runtime))
                    {
                        error = $"--rid needs one of {string.Join(", ", PackageManifest.RUNTIMES)}{(string.IsNullOrEmpty(runtime) ? "" : $", not '{runtime}'")}.";
                        return null;
                    }

                    if (!options.Runtimes.Contains(runtime!))
                    {
                        options.Runtimes.Add(runtime!);
                    }

                    break;
                case "--out":
                    flag = false;
                    var output = Value();
                    if (string.IsNullOrWhiteSpace(output))
                    {
                        error = "--out needs a directory.";
                        return null;
                    }

                    options.Output = output;
                    break;
                default:
                    // Quotes args[i] rather than arg, so the message shows any "=value" part as
                    // typed.
                    error = $"Unknown argument '{args[i]}'. Try --help.";
                    return null;
            }

            if (flag && inline != null)
            {
                error = $"{arg} takes no value.";
                return null;
            }
        }

        if (options.Runtimes.Count == 0)
        {
            options.Runtimes.AddRange(PackageManifest.RUNTIMES);
        }

        return options;
    }
}
