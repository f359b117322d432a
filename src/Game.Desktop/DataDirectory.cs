namespace Glidefire.Game.Desktop;

/// <summary>Makes sure the data directory exists and takes files, before anything is written there.</summary>
public static class DataDirectory
{
    /// <summary>Creates the directory when missing and proves it writable; empty when usable, else a one-line reason.</summary>
    public static string Prepare(string directory)
    {
        try
        {
            if (File.Exists(directory))
            {
                return $"{directory} is a file, not a directory.";
            }

            Directory.CreateDirectory(directory);

            // A fresh name created exclusively: nothing that already lies there is opened or followed.
            // Only needs to differ between processes probing at once; a cryptographic source would load OpenSSL at start-up.
            var probe = Path.Combine(directory, $".write-test-{Environment.ProcessId:x}-{Random.Shared.Next():x8}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return string.Empty;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return $"{directory} cannot be used: {exception.Message}";
        }
    }
}
