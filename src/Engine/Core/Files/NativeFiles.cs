using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Glidefire.Core.Files;

/// <summary>
/// The few libc calls .NET does not offer: lstat and fstat (through statx on Linux, whose record is the
/// same on every architecture), and open with O_NOFOLLOW | O_NONBLOCK so that neither a link nor a
/// pipe is ever followed or waited on. Elsewhere (Windows) the managed file APIs stand in.
/// </summary>
internal static partial class NativeFiles
{
    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_BASIC_STATS = 0x7ff;
    private const int STATX_SIZE = 256;
    private const int DARWIN_STAT_SIZE = 144;
    private const int TYPE_MASK = 0xF000;
    private const int TYPE_REGULAR = 0x8000;
    private const int TYPE_DIRECTORY = 0x4000;
    private const int TYPE_LINK = 0xA000;
    private const int ENOENT = 2;
    private const int ENOTDIR = 20;
    private const int EINTR = 4;

    /// <summary>Whether the libc calls below are used (Linux and macOS); else the managed fallback.</summary>
    public static bool IsNative { get; } = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    public static FileNode Inspect(string path)
    {
        if (!IsNative)
        {
            return InspectManaged(path);
        }

        Span<byte> record = stackalloc byte[STATX_SIZE];
        var result = OperatingSystem.IsLinux()
            ? LinuxStatx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_BASIC_STATS, ref record[0])
            : DarwinLstat(path, ref record[0]);
        if (result == 0)
        {
            return Decode(record);
        }

        var errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR)
        {
            return FileNode.Missing;
        }

        throw new IOException($"{path} cannot be examined (error {errno}).");
    }

    public static FileNode Inspect(SafeFileHandle handle)
    {
        if (!IsNative)
        {
            return new FileNode(FileNodeKind.Regular, 1, 0, 0, RandomAccess.GetLength(handle));
        }

        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            var fd = (int)handle.DangerousGetHandle();
            Span<byte> record = stackalloc byte[STATX_SIZE];
            var result = OperatingSystem.IsLinux()
                ? LinuxStatx(fd, string.Empty, AT_EMPTY_PATH, STATX_BASIC_STATS, ref record[0])
                : DarwinFstat(fd, ref record[0]);
            if (result != 0)
            {
                throw new IOException($"An open file cannot be examined (error {Marshal.GetLastPInvokeError()}).");
            }

            return Decode(record);
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>open(2) that never follows a link at the last step and never blocks on a pipe or device; the error number on failure.</summary>
    public static SafeFileHandle Open(string path, FileAccess access, bool create, bool exclusive, bool append, out int errno)
    {
        var flags = OpenFlags.Of(access, create, exclusive, append);
        int fd;
        do
        {
            fd = OpenFile(path, flags, Convert.ToInt32("644", 8));
            errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        }
        while (fd < 0 && errno == EINTR);

        return new SafeFileHandle(fd, ownsHandle: fd >= 0);
    }

    /// <summary>One write(2) call (and more only if the OS took part of it), so an O_APPEND line lands whole.</summary>
    public static void Write(SafeFileHandle handle, ReadOnlySpan<byte> bytes)
    {
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            var fd = (int)handle.DangerousGetHandle();
            while (bytes.Length > 0)
            {
                var written = (long)WriteFile(fd, ref MemoryMarshal.GetReference(bytes), (nuint)bytes.Length);
                if (written < 0)
                {
                    var errno = Marshal.GetLastPInvokeError();
                    if (errno == EINTR)
                    {
                        continue;
                    }

                    throw new IOException($"Writing failed (error {errno}).");
                }

                bytes = bytes[(int)written..];
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    private static FileNode Decode(ReadOnlySpan<byte> record)
    {
        int mode;
        long links;
        ulong device;
        ulong inode;
        long size;
        if (OperatingSystem.IsLinux())
        {
            // struct statx: nlink u32 @16, mode u16 @28, ino u64 @32, size u64 @40, dev major/minor u32 @136/@140.
            links = BitConverter.ToUInt32(record[16..]);
            mode = BitConverter.ToUInt16(record[28..]);
            inode = BitConverter.ToUInt64(record[32..]);
            size = (long)BitConverter.ToUInt64(record[40..]);
            device = ((ulong)BitConverter.ToUInt32(record[136..]) << 32) | BitConverter.ToUInt32(record[140..]);
        }
        else
        {
            // Darwin's struct stat (64-bit inodes): dev i32 @0, mode u16 @4, nlink u16 @6, ino u64 @8, size i64 @96.
            device = BitConverter.ToUInt32(record);
            mode = BitConverter.ToUInt16(record[4..]);
            links = BitConverter.ToUInt16(record[6..]);
            inode = BitConverter.ToUInt64(record[8..]);
            size = BitConverter.ToInt64(record[96..]);
        }

        var kind = (mode & TYPE_MASK) switch
        {
            TYPE_REGULAR => FileNodeKind.Regular,
            TYPE_DIRECTORY => FileNodeKind.Directory,
            TYPE_LINK => FileNodeKind.Link,
            _ => FileNodeKind.Other,
        };
        return new FileNode(kind, links, device, inode, size);
    }

    private static FileNode InspectManaged(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || (info.Exists && info.Attributes.HasFlag(FileAttributes.ReparsePoint)))
        {
            return new FileNode(FileNodeKind.Link, 1, 0, 0, 0);
        }

        if (info.Exists)
        {
            return new FileNode(FileNodeKind.Regular, 1, 0, 0, info.Length);
        }

        return Directory.Exists(path) ? new FileNode(FileNodeKind.Directory, 1, 0, 0, 0) : FileNode.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinuxStatx(int directory, string path, int flags, uint mask, ref byte record);

    [LibraryImport("libc", EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int DarwinLstat(string path, ref byte record);

    [LibraryImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static partial int DarwinFstat(int fd, ref byte record);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint WriteFile(int fd, ref byte bytes, nuint count);

    /// <summary>open(2)'s flag values, which differ between Linux (and its architectures) and macOS.</summary>
    private static class OpenFlags
    {
        public static int Of(FileAccess access, bool create, bool exclusive, bool append)
        {
            var mac = OperatingSystem.IsMacOS();
            var flags = access switch
            {
                FileAccess.Read => 0,
                FileAccess.Write => 1,
                _ => 2,
            };
            flags |= mac ? 0x100 : RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000; // O_NOFOLLOW
            flags |= mac ? 0x4 : 0x800; // O_NONBLOCK: a pipe or device never holds the game
            flags |= mac ? 0x1000000 : 0x80000; // O_CLOEXEC
            if (create)
            {
                flags |= mac ? 0x200 : 0x40;
            }

            if (exclusive)
            {
                flags |= mac ? 0x800 : 0x80;
            }

            if (append)
            {
                flags |= mac ? 0x8 : 0x400;
            }

            return flags;
        }
    }
}
