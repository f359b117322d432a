using Glidefire.Core.Files;

namespace Glidefire.Game.Desktop;

/// <summary>
/// One game per data directory: an OS file lock on "&lt;data&gt;/.lock", held open for the life of the
/// game, so it ends with the process however that ends. A second game finds it taken and keeps away
/// from the directory's files (see <see cref="SharedDataCopy"/>).
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FILE_NAME = ".lock";

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>Takes the directory's lock; null, with a one-line reason, when another game holds it (or the lock file is not a plain file).</summary>
    public static DataDirectoryLock? TryTake(string directory, out string problem)
    {
        var path = Path.Combine(directory, FILE_NAME);
        problem = string.Empty;
        try
        {
            var before = FileNode.At(path);
            if (before.ProblemFor(path) is { Length: > 0 } unsafeFile)
            {
                problem = $"The data directory's lock cannot be taken: {unsafeFile}";
                return null;
            }

            // FileShare.None is an exclusive lock the OS holds for this open file (flock on Unix, a share mode on Windows).
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            var opened = FileNode.Of(file.SafeFileHandle);
            if (opened.Kind != FileNodeKind.Regular || (before.Kind != FileNodeKind.Missing && !before.IsSameFileAs(opened)))
            {
                file.Dispose();
                problem = $"The data directory's lock cannot be taken: {path} was replaced while it was being opened.";
                return null;
            }

            return new DataDirectoryLock(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"Another Glidefire is using the data directory {directory} ({exception.Message}).";
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
