using System.Buffers.Binary;
using System.Text;
using Glidefire.Game.Content;
using Glidefire.Graphics;

namespace Glidefire.Release;

/// <summary>
/// The game's icon, drawn by <see cref="GameIcon"/>, in the containers the desktops want: a Windows .ico
/// (embedded in Glidefire.exe) and a macOS .icns (in the app bundle). Both hold PNG images, which every
/// supported Windows and macOS reads.
/// </summary>
public static class IconFiles
{
    public static readonly int[] ICO_SIZES = [16, 32, 48, 256];

    /// <summary>The icns types holding a PNG of the given size, smallest first.</summary>
    public static readonly (string Type, int Size)[] ICNS_TYPES = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static byte[] Ico()
    {
        var images = ICO_SIZES.Select(size => PngEncoder.Encode(GameIcon.Create(size))).ToArray();
        const int HEADER = 6;
        const int ENTRY = 16;
        var file = new byte[HEADER + (ENTRY * images.Length) + images.Sum(i => i.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)images.Length);
        var offset = HEADER + (ENTRY * images.Length);
        for (var i = 0; i < images.Length; i++)
        {
            var entry = file.AsSpan(HEADER + (ENTRY * i), ENTRY);
            // A size of 256 is written as 0: the field is one byte.
            entry[0] = entry[1] = (byte)(ICO_SIZES[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            images[i].CopyTo(file, offset);
            offset += images[i].Length;
        }

        return file;
    }

    public static byte[] Icns()
    {
        var images = ICNS_TYPES.Select(t => (t.Type, Png: PngEncoder.Encode(GameIcon.Create(t.Size)))).ToArray();
        const int HEADER = 8;
        var file = new byte[HEADER + images.Sum(i => HEADER + i.Png.Length)];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
        var offset = HEADER;
        foreach (var (type, png) in images)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, offset);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(offset + 4), HEADER + png.Length);
            png.CopyTo(file, offset + HEADER);
            offset += HEADER + png.Length;
        }

        return file;
    }
}
