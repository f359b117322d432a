using System.Security.Cryptography;
using System.Text;
using Glidefire.Core.Files;

namespace Glidefire.Services;

/// <summary>
/// The machine's own file system. A write goes to a fresh temporary file beside the target
/// ("&lt;file&gt;.&lt;random&gt;.tmp", created exclusively, so an existing file or link there is never
/// followed), is flushed to the disc and then renamed over the target: a crash mid-write leaves the
/// old file or the new one. A target that is a symbolic link, a pipe, a device or a directory is
/// refused rather than replaced, and only regular files are read (<see cref="SafeFile"/>).
/// </summary>
public class LocalFileSystem : IFileSystem
{
    public const string TEMPORARY_SUFFIX = ".tmp";

    private const int TEMPORARY_ATTEMPTS = 8;

    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding _lenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static LocalFileSystem Instance { get; } = new();

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool FileExists(string path) => File.Exists(path);

    public string ReadAllText(string path) => SafeFile.ReadAllText(path, _lenientUtf8);

    /// <exception cref="IOException">The target is a symbolic link or not a regular file (kept as it is), or the platform failed.</exception>
    public void WriteAllText(string path, string text)
    {
        // Encode first: a text UTF-8 cannot carry must not cost the old file.
        var bytes = _strictUtf8.GetBytes(text);
        // A second name of a hard link is not written through: the rename below gives this name a file of its own.
        if (FileNode.At(path) is { Kind: not (FileNodeKind.Missing or FileNodeKind.Regular) } node)
        {
            throw new UnsafeFileException($"{node.ProblemFor(path)} It is left as it is rather than replaced by a plain file.");
        }

        var (temp, stream) = CreateTemporary(path);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
                else
                {
                    stream.Flush();
                }
            }

            ReplaceWith(temp, path);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public void CopyFile(string source, string destination)
    {
        using var from = SafeFile.OpenStream(source, FileAccess.Read, FileCreation.OpenExisting);
        using var to = SafeFile.OpenStream(destination, FileAccess.Write, FileCreation.CreateNew);
        from.CopyTo(to);
    }

    /// <summary>Removes temporary files a crash left beside <paramref name="path"/> (only this file's, links included as links).</summary>
    public void DeleteLeftovers(string path)
    {
        var directory = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(directory) || !Directory.Exists(directory))
        {
            return;
        }

        try
        {
            foreach (var leftover in Directory.EnumerateFiles(directory, Path.GetFileName(path) + ".*" + TEMPORARY_SUFFIX))
            {
                TryDelete(leftover);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Leftovers cost only disc space; a directory we cannot list is reported by the next write.
        }
    }

    /// <summary>Whether the path itself is a symbolic link (to anything, or dangling).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Creates the temporary file; it must not exist yet (a file or link there is never opened). Tests override it to fail mid-write.</summary>
    protected virtual Stream OpenTemporary(string path) =>
        SafeFile.OpenStream(path, FileAccess.Write, FileCreation.CreateNew);

    /// <summary>Moves the finished temporary file over the target (a rename, atomic on one volume).</summary>
    protected virtual void ReplaceWith(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    private (string Path, Stream Stream) CreateTemporary(string path)
    {
        for (var attempt = 1; ; attempt++)
        {
            var temp = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}{TEMPORARY_SUFFIX}";
            try
            {
                return (temp, OpenTemporary(temp));
            }
            catch (IOException) when (attempt < TEMPORARY_ATTEMPTS && (File.Exists(temp) || Directory.Exists(temp) || IsLink(temp)))
            {
                // Someone else's name (a planted link, say): never reuse it, pick another.
            }
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A leftover temporary file is harmless: the next load removes it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
