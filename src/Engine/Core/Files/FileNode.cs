namespace Glidefire.Core.Files;

/// <summary>What lies at a path, seen without following a link.</summary>
public enum FileNodeKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A symbolic link (or, on Windows, any reparse point), dangling or not.</summary>
    Link,

    /// <summary>A named pipe, a device, a socket: nothing the game reads or writes.</summary>
    Other,
}

/// <summary>
/// One file-system entry as lstat (for a path) or fstat (for an open handle) sees it. The link count and
/// identity are the OS's on Linux and macOS; elsewhere the count is 1 and the identity unknown (0).
/// </summary>
public readonly record struct FileNode(FileNodeKind Kind, long LinkCount, ulong Device, ulong Inode, long Size)
{
    public static readonly FileNode Missing = new(FileNodeKind.Missing, 0, 0, 0, 0);

    /// <summary>The entry at <paramref name="path"/> itself: a link is reported as a link, never followed.</summary>
    public static FileNode At(string path) => NativeFiles.Inspect(path);

    /// <summary>The file an open handle refers to.</summary>
    public static FileNode Of(Microsoft.Win32.SafeHandles.SafeFileHandle handle) => NativeFiles.Inspect(handle);

    /// <summary>Whether both describe the same file (always true where identities are unknown).</summary>
    public bool IsSameFileAs(FileNode other) => (Device == 0 && Inode == 0) || (other.Device == Device && other.Inode == Inode);

    /// <summary>Why the game will not open this entry as its own file; empty when it may.</summary>
    /// <param name="path">Named in the reason.</param>
    /// <param name="mayExist">False where only a new file will do.</param>
    public string ProblemFor(string path, bool mayExist = true) => Kind switch
    {
        FileNodeKind.Missing => string.Empty,
        FileNodeKind.Regular when !mayExist => $"{path} already exists.",
        FileNodeKind.Regular when LinkCount > 1 => $"{path} has {LinkCount} hard links; a file shared with another name is not written.",
        FileNodeKind.Regular => string.Empty,
        FileNodeKind.Link => $"{path} is a symbolic link; it is not followed.",
        FileNodeKind.Directory => $"{path} is a directory, not a file.",
        _ => $"{path} is not a regular file (a pipe, device or socket).",
    };
}
