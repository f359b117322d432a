using System.Buffers.Binary;
using System.Text;

namespace Glidefire.Desktop;

/// <summary>
/// Reads the addresses of named functions from the full symbol table (<c>.symtab</c>) of a 64-bit
/// little-endian ELF shared library: also those it keeps to itself and does not export. Empty when
/// the file is not such a library or was stripped of the table.
/// </summary>
internal static class ElfSymbolTable
{
    private const uint SYMTAB = 2;

    /// <returns>Each wanted name found, with its value (the offset from the library's load address).</returns>
    public static Dictionary<string, ulong> Read(ReadOnlySpan<byte> file, IReadOnlySet<string> wanted)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }

        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var entry = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            if (!Slice(file, sections + ((long)i * entry), 64, out var header) || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SYMTAB)
            {
                continue;
            }

            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (!Slice(file, sections + ((long)link * entry), 64, out var strings)
                || !Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]), out var names)
                || !Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]), out var symbols))
            {
                continue;
            }

            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            for (var at = 0; size >= 24 && at + size <= symbols.Length; at += size)
            {
                var symbol = symbols.Slice(at, size);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= names.Length)
                {
                    continue;
                }

                var name = names[nameAt..];
                var end = name.IndexOf((byte)0);
                var text = Encoding.ASCII.GetString(end < 0 ? name : name[..end]);
                if (wanted.Contains(text))
                {
                    found[text] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return found;
    }

    private static bool Slice(ReadOnlySpan<byte> file, long offset, long length, out ReadOnlySpan<byte> slice)
    {
        if (offset < 0 || length < 0 || offset > file.Length || length > file.Length - offset)
        {
            slice = default;
            return false;
        }

        slice = file.Slice((int)offset, (int)length);
        return true;
    }
}
