using Glidefire.Core;

namespace Glidefire.Game.Desktop;

/// <summary>
/// The last word of a game that hit an error nothing else caught: the full trace goes to the log,
/// the player gets one short line naming the version and where that log is.
/// </summary>
public static class CrashReport
{
    public const int EXIT_CODE = 1;

    public static string Message(string version, string? logPath) => logPath != null
        ? $"Glidefire {version} stopped on an unexpected error. The details are in {logPath}"
        : $"Glidefire {version} stopped on an unexpected error; it kept no log of its own, so the details went to the console.";

    /// <summary>Appends the trace to the log (timed, never through a link), prints the short message and gives the exit code.</summary>
    /// <param name="error">What was thrown.</param>
    /// <param name="logPath">The log of the game's own data directory; null when it has none (the trace goes to <paramref name="output"/>).</param>
    /// <param name="output">Where the player reads the message (standard error).</param>
    public static int Report(Exception error, string? logPath, TextWriter output)
    {
        var logged = false;
        using (var log = logPath != null ? FileLogSink.TryOpen(logPath, out _) : null)
        {
            if (log != null)
            {
                log.Write(new LogEntry(LogLevel.Error, $"Glidefire {GameVersion.Current} crashed: {error}"));
                logged = log.IsWriting;
            }
        }

        if (!logged)
        {
            // The log cannot take it: the trace goes out with the message instead of being lost.
            output.WriteLine(error.ToString());
        }

        output.WriteLine(Message(GameVersion.Current, logPath));
        return EXIT_CODE;
    }
}
