using System.Buffers.Binary;

namespace Glidefire.Release;

/// <summary>
/// Reads the subsystem a Windows executable asks for from its PE optional header: 2 opens no console
/// window (a game a player double-clicks), 3 is a console program.
/// </summary>
public static class PeHeader
{
    public const ushort WINDOWS_GUI = 2;
    public const ushort WINDOWS_CONSOLE = 3;

    // The offset of the PE header is at 0x3C; after its "PE\0\0" signature come the 20-byte COFF header
    // and the optional header, whose Subsystem field sits 68 bytes in for both PE32 and PE32+.
    private const int PE_OFFSET_AT = 0x3C;
    private const int COFF_HEADER = 20;
    private const int SUBSYSTEM_IN_OPTIONAL_HEADER = 68;

    /// <summary>The subsystem field; null when the file is not a PE image.</summary>
    public static ushort? Subsystem(ReadOnlySpan<byte> image)
    {
        if (image.Length < PE_OFFSET_AT + 4 || image[0] != 'M' || image[1] != 'Z')
        {
            return null;
        }

        var pe = BinaryPrimitives.ReadInt32LittleEndian(image[PE_OFFSET_AT..]);
        var field = (long)pe + 4 + COFF_HEADER + SUBSYSTEM_IN_OPTIONAL_HEADER;
        if (pe < 0 || field + 2 > image.Length || !image.Slice(pe, 4).SequenceEqual("PE\0\0"u8))
        {
            return null;
        }

        return BinaryPrimitives.ReadUInt16LittleEndian(image[(int)field..]);
    }

    public static string Describe(ushort? subsystem) => subsystem switch
    {
        WINDOWS_GUI => "2, Windows GUI",
        WINDOWS_CONSOLE => "3, console",
        null => "not a PE image",
        _ => $"{subsystem}",
    };
}
