using Microsoft.Win32.SafeHandles;

namespace Glidefire.Core.Files;

/// <summary>
/// A regular file opened for appending (O_APPEND on Linux and macOS): each <see cref="Append"/> is one
/// write call at the file's end as it is at that moment, so lines from other handles or processes
/// interleave whole and never overwrite each other. Opened only through <see cref="SafeFile"/>'s checks.
/// </summary>
public sealed class AppendFile : IDisposable
{
    private readonly SafeFileHandle _handle;

    private AppendFile(SafeFileHandle handle, string path)
    {
        _handle = handle;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The file's size now, other writers' lines included.</summary>
    public long Length => RandomAccess.GetLength(_handle);

    /// <exception cref="UnsafeFileException">The path is a link, not a regular file, or has other hard links.</exception>
    public static AppendFile Open(string path) =>
        new(SafeFile.Open(path, FileAccess.ReadWrite, FileCreation.OpenOrCreate, append: true), path);

    /// <summary>The last byte of the file, or -1 when it is empty.</summary>
    public int LastByte()
    {
        var length = Length;
        if (length == 0)
        {
            return -1;
        }

        Span<byte> last = stackalloc byte[1];
        return RandomAccess.Read(_handle, last, length - 1) == 1 ? last[0] : -1;
    }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (NativeFiles.IsNative)
        {
            NativeFiles.Write(_handle, bytes);
        }
        else
        {
            // No O_APPEND through .NET here: the end is taken just before the write.
            RandomAccess.Write(_handle, bytes, RandomAccess.GetLength(_handle));
        }
    }

    public void Dispose() => _handle.Dispose();
}
