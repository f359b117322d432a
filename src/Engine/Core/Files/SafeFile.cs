using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Glidefire.Core.Files;

/// <summary>How <see cref="SafeFile.Open"/> treats a file that is not there yet.</summary>
public enum FileCreation
{
    /// <summary>The file must exist.</summary>
    OpenExisting,

    /// <summary>Opened when there, created when not.</summary>
    OpenOrCreate,

    /// <summary>Created; fails when anything lies at the path (the O_EXCL create, which follows no link).</summary>
    CreateNew,
}

/// <summary>
/// Opens only regular files of the game's own: never through a symbolic link, never a pipe, device or
/// directory (tested before the open, and the open itself neither follows a link nor waits), and for
/// writing never a file that has other hard links. What lies at the path is checked again on the open
/// handle, so a swap in between is refused too. Refusals are <see cref="UnsafeFileException"/>s.
/// </summary>
public static class SafeFile
{
    private const int ENOENT = 2;
    private const int ENXIO = 6;
    private const int EACCES = 13;
    private const int EEXIST = 17;
    private const int ELOOP_LINUX = 40;
    private const int ELOOP_DARWIN = 62;

    /// <exception cref="UnsafeFileException">The path is not a plain file of the game's own.</exception>
    /// <exception cref="FileNotFoundException">Nothing is there and <paramref name="creation"/> needs it.</exception>
    public static SafeFileHandle Open(string path, FileAccess access, FileCreation creation, bool append = false)
    {
        var writing = access != FileAccess.Read;
        var before = FileNode.At(path);
        Refuse(before, path, writing, creation);
        if (before.Kind == FileNodeKind.Missing && creation == FileCreation.OpenExisting)
        {
            throw new FileNotFoundException($"{path} does not exist.", path);
        }

        var handle = NativeFiles.IsNative ? OpenNative(path, access, creation, append) : OpenManaged(path, access, creation);
        try
        {
            var opened = FileNode.Of(handle);
            Refuse(opened, path, writing, FileCreation.OpenOrCreate);
            if (before.Kind != FileNodeKind.Missing && !before.IsSameFileAs(opened))
            {
                throw new UnsafeFileException($"{path} was replaced while it was being opened.");
            }

            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>A stream over <see cref="Open"/>'s handle.</summary>
    public static FileStream OpenStream(string path, FileAccess access, FileCreation creation, int bufferSize = 4096) =>
        new(Open(path, access, creation), access, bufferSize);

    /// <summary>The whole file as text, reading no more than <paramref name="maxBytes"/> whatever size the file claims.</summary>
    /// <exception cref="FileTooLargeException">The file holds more than <paramref name="maxBytes"/>.</exception>
    public static string ReadAllText(string path, Encoding encoding, long maxBytes = long.MaxValue)
    {
        using var stream = OpenStream(path, FileAccess.Read, FileCreation.OpenExisting);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                throw new FileTooLargeException($"{path} is over {maxBytes} bytes.");
            }

            bytes.Write(buffer, 0, read);
        }

        return encoding.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
    }

    /// <summary>Why a file the game is about to write at <paramref name="path"/> would be refused; empty when it would not.</summary>
    public static string WriteProblem(string path)
    {
        try
        {
            return FileNode.At(path).ProblemFor(path);
        }
        catch (IOException exception)
        {
            return exception.Message;
        }
    }

    private static void Refuse(FileNode node, string path, bool writing, FileCreation creation)
    {
        var problem = node.Kind == FileNodeKind.Regular && !writing && node.LinkCount > 1
            ? string.Empty
            : node.ProblemFor(path, mayExist: creation != FileCreation.CreateNew);
        if (problem.Length > 0)
        {
            throw creation == FileCreation.CreateNew && node.Kind == FileNodeKind.Regular ? new IOException(problem) : new UnsafeFileException(problem);
        }
    }

    private static SafeFileHandle OpenNative(string path, FileAccess access, FileCreation creation, bool append)
    {
        if (OperatingSystem.IsMacOS() && creation != FileCreation.OpenExisting)
        {
            // open(2) takes its mode as a variadic argument, which Apple's arm64 calls pass where a
            // fixed-argument call does not: .NET creates the file (O_EXCL follows no link and opens no
            // pipe), and the open below then needs no mode.
            if (creation == FileCreation.CreateNew)
            {
                return File.OpenHandle(path, FileMode.CreateNew, access, FileShare.ReadWrite | FileShare.Delete);
            }

            CreateIfMissing(path);
            creation = FileCreation.OpenExisting;
        }

        var handle = NativeFiles.Open(path, access, creation != FileCreation.OpenExisting, creation == FileCreation.CreateNew, append, out var errno);
        if (!handle.IsInvalid)
        {
            return handle;
        }

        handle.Dispose();
        throw errno switch
        {
            ELOOP_LINUX or ELOOP_DARWIN => new UnsafeFileException($"{path} is a symbolic link; it is not followed."),
            ENXIO => new UnsafeFileException($"{path} is not a regular file (a pipe, device or socket)."),
            ENOENT => new FileNotFoundException($"{path} does not exist.", path),
            EEXIST => new IOException($"{path} already exists."),
            EACCES => new UnauthorizedAccessException($"Access to {path} is denied."),
            _ => new IOException($"{path} cannot be opened (error {errno})."),
        };
    }

    private static void CreateIfMissing(string path)
    {
        try
        {
            File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose();
        }
        catch (IOException) when (FileNode.At(path).Kind != FileNodeKind.Missing)
        {
            // Something is there already: the open that follows judges it.
        }
    }

    private static SafeFileHandle OpenManaged(string path, FileAccess access, FileCreation creation)
    {
        var mode = creation switch
        {
            FileCreation.OpenExisting => FileMode.Open,
            FileCreation.CreateNew => FileMode.CreateNew,
            _ => FileMode.OpenOrCreate,
        };
        return File.OpenHandle(path, mode, access, FileShare.ReadWrite | FileShare.Delete);
    }
}

/// <summary>A file bigger than its reader accepts; it was not read whole.</summary>
public sealed class FileTooLargeException(string message) : IOException(message);
