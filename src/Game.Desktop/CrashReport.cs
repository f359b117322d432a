using System.Globalization;

namespace Glidefire.Game.Desktop;

/// <summary>
/// The last word of a game that hit an error nothing else caught: the full trace goes to the log,
/// the player gets one short line naming the version and where that log is.
/// </summary>
public static class CrashReport
{
    public const int EXIT_CODE = 1;

    public static string Message(string version, string logPath) =>
        $"Glidefire {version} stopped on an unexpected error. The details are in {logPath}";

    /// <summary>Appends the trace to the log, prints the short message and gives the exit code.</summary>
    public static int Report(Exception error, string logPath, TextWriter output)
    {
        try
        {
            var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            File.AppendAllText(logPath, $"{stamp} [crash] Glidefire {GameVersion.Current}: {error}{Environment.NewLine}");
        }
        catch (Exception logError) when (logError is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            // The log cannot take it: the trace goes out with the message instead of being lost.
            output.WriteLine(error.ToString());
        }

        output.WriteLine(Message(GameVersion.Current, logPath));
        return EXIT_CODE;
    }
}
