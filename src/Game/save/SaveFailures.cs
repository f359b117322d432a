using System.Security;
using System.Text;
using Glidefire.Core;

namespace Brimfold.GameSaver;

/// <summary>How the store tells of file-system trouble: a log line with the detail, a short notice for the player.</summary>
internal static class SaveFailures
{
    public const string WRITE_NOTICE = "Progress cannot be saved right now; the game goes on. See log.txt.";
    public const string READ_NOTICE = "Your save could not be read; it is kept, and this session is not saved.";

    /// <summary>What the disc, the platform or an unwritable text can throw; programming errors are not among them.</summary>
    public static bool IsFileSystemFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException or EncoderFallbackException;

    public static void ReportWrite(string path, Exception exception)
    {
        Log.Error($"Saving to {path} failed: {exception.Message} The game goes on without saving; the last good save is kept.");
        PlayerNotices.Post(WRITE_NOTICE);
    }

    public static void ReportUnreadable(string path, Exception exception)
    {
        Log.Error($"The save {path} could not be read: {exception.Message} Playing on a fresh record; the file is left untouched and nothing is saved this session.");
        PlayerNotices.Post(READ_NOTICE);
    }
}
