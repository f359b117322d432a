using System.Text;

namespace Glidefire.Services;

/// <summary>
/// The machine's own file system. Writes go to "&lt;file&gt;.tmp" in the same directory, are flushed to
/// the disc, and then renamed over the target, so a crash mid-write leaves the old file or the new one.
/// </summary>
public class LocalFileSystem : IFileSystem
{
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly UTF8Encoding _lenientUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static LocalFileSystem Instance { get; } = new();

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool FileExists(string path) => File.Exists(path);

    public string ReadAllText(string path) => File.ReadAllText(path, _lenientUtf8);

    public void WriteAllText(string path, string text)
    {
        // Encode first: a text UTF-8 cannot carry must not cost the old file.
        var bytes = _strictUtf8.GetBytes(text);
        var temp = path + ".tmp";
        try
        {
            using (var stream = OpenTemporary(temp))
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

    public void CopyFile(string source, string destination) => File.Copy(source, destination, overwrite: false);

    /// <summary>Opens the temporary file, truncating any left over from an earlier crash. Tests override it to fail mid-write.</summary>
    protected virtual Stream OpenTemporary(string path) =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Moves the finished temporary file over the target (a rename, atomic on one volume).</summary>
    protected virtual void ReplaceWith(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // A leftover temporary file is harmless: the next write truncates it.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
