/*
 * Builds a PNG in memory as a signature followed by IHDR, IDAT and IEND chunks, an order the
 * format requires. Encode compresses the texture's rows into one zlib stream and hands each
 * payload to WriteChunk, which frames it with length, type and checksum. The checksum uses a table
 * built once per process.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Glidefire.Graphics;

/// <summary>Writes a texture as an 8-bit RGBA PNG file (for icons and exported pictures; no GPU needed).</summary>
public static class PngEncoder
{
    private static readonly byte[] _signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] _crcTable = BuildCrcTable();

    public static byte[] Encode(Texture texture)
    {
        using var file = new MemoryStream();
        file.Write(_signature);

        // The last three bytes stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);

        // Each row starts with filter type 0 (none); rows go top to bottom.
        var row = texture.Width * 4;
        var topDown = new byte[row * texture.Height];
        texture.CopyRowsTopDown(topDown);
        using var compressed = new MemoryStream();
        // Disposing the zlib stream flushes its tail, so this block must end before the bytes are
        // collected.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < texture.Height; y++)
            {
                // A 2 x 2 texture thus feeds in 2 * (1 + 8) = 18 bytes.
                zlib.WriteByte(0);
                zlib.Write(topDown, y * row, row);
            }
        }

        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        // Covers type and data but not the length; the nested call carries the running value
        // across both arrays.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        file.Write(number);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = _crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // One step per bit, lowest first: n = 128 shifts down to 1 in seven steps, and the
                // eighth gives 0xEDB88320.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
