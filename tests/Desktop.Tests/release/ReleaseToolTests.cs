/*
 * Tests the release tool's parts in memory: command-line options, the subsystem field of Windows
 * executables, the icon containers, the macOS property list and the player readme. The binary
 * formats are read back byte by byte with offsets worked out here, so a wrong length or offset in
 * the writer shows up as a mismatch. Image builds a minimal executable header for the PE tests,
 * and PngWidth reads the images found inside the icon files.
 */
using System.Buffers.Binary;
using System.Text;
using Glidefire.Release;

namespace Glidefire.Desktop.Tests.Release;

public sealed class ReleaseToolTests
{
    [Theory]
    [InlineData("", "linux-x64,win-x64,osx-arm64", "dist", false, false)]
    [InlineData("--rid linux-x64 --out /tmp/o --smoke", "linux-x64", "/tmp/o", true, false)]
    [InlineData("--rid=win-x64 --out=/tmp/a=b --allow-dirty", "win-x64", "/tmp/a=b", false, true)]
    [InlineData("--rid=osx-arm64 --rid win-x64 --rid=osx-arm64", "osx-arm64,win-x64", "dist", false, false)]
    public void Both_spellings_of_a_value_give_the_same_options(string commandLine, string runtimes, string output, bool smoke, bool allowDirty)
    {
        // Empty entries are dropped, so the first case passes no arguments at all and shows the
        // defaults: three runtimes and the directory dist.
        var options = ReleaseOptions.TryParse(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);

        Assert.True(options != null, error);
        // Joining the runtimes checks order as well as content: osx-arm64, win-x64, osx-arm64
        // becomes osx-arm64,win-x64, so a repeat is dropped and the first place kept. An output of
        // /tmp/a=b shows that the argument is cut at its first '=' and not at later ones.
        Assert.Equal((runtimes, output, smoke, allowDirty), (string.Join(',', options.Runtimes), options.Output, options.Smoke, options.AllowDirty));
    }

    [Theory]
    [InlineData("--help", "")]
    [InlineData("-h", "")]
    [InlineData("--rid", "--rid needs one of linux-x64, win-x64, osx-arm64.")]
    [InlineData("--rid=linux-riscv64", "--rid needs one of linux-x64, win-x64, osx-arm64, not 'linux-riscv64'.")]
    [InlineData("--out=", "--out needs a directory.")]
    [InlineData("--smoke=yes", "--smoke takes no value.")]
    [InlineData("--frames 5", "Unknown argument '--frames'. Try --help.")]
    public void Help_and_bad_arguments(string commandLine, string message)
    {
        var options = ReleaseOptions.TryParse(commandLine.Split(' '), out var error);

        // Help is not an error, so its two cases expect an empty message.
        Assert.Equal(message, error);
        // Ties the two outcomes together: an empty message must come with options that ask for
        // help, and a message must come without them.
        Assert.Equal(message.Length == 0, options is { Help: true });
        Assert.Contains("--allow-dirty", ReleaseOptions.USAGE, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(PeHeader.WINDOWS_GUI, 0x20B)]
    [InlineData(PeHeader.WINDOWS_CONSOLE, 0x20B)]
    [InlineData(PeHeader.WINDOWS_GUI, 0x10B)]
    public void The_subsystem_is_read_from_the_optional_header(ushort subsystem, ushort magic)
    {
        // Runs with both magics, 0x20B for PE32+ and 0x10B for PE32, because the subsystem sits at
        // the same offset in either optional header.
        Assert.Equal(subsystem, PeHeader.Subsystem(Image(subsystem, magic, peOffset: 0x80)));
    }

    [Fact]
    public void A_file_that_is_not_a_pe_image_has_no_subsystem()
    {
        // Starts from a valid image and spoils one thing per copy, so each null result can be put
        // down to that single change.
        var image = Image(PeHeader.WINDOWS_GUI, 0x20B, peOffset: 0x80);
        var noMz = (byte[])image.Clone();
        noMz[0] = (byte)'X';
        var noSignature = (byte[])image.Clone();
        // The signature starts at 0x80, so this turns PE into PX.
        noSignature[0x81] = (byte)'X';
        var pastTheEnd = (byte[])image.Clone();
        // The image is 0x80 + 4 + 20 + 240 = 392 bytes, so the header offset becomes 382. Only 10
        // bytes follow it, fewer than the 24 of the signature and COFF header.
        BinaryPrimitives.WriteInt32LittleEndian(pastTheEnd.AsSpan(0x3C), image.Length - 10);
        var negative = (byte[])image.Clone();
        // The offset is a signed number here, so a negative one must be turned down before it is
        // used as an index.
        BinaryPrimitives.WriteInt32LittleEndian(negative.AsSpan(0x3C), -4);

        // The last two inputs are cut short: 0x40 bytes still hold the header offset but end
        // before the place it points at, and the 10-byte script ends before the offset field at
        // 0x3C.
        Assert.All(new[] { noMz, noSignature, pastTheEnd, negative, image[..0x40], "#!/bin/sh\n"u8.ToArray() }, bytes => Assert.Null(PeHeader.Subsystem(bytes)));
    }

    [Fact]
    public void The_ico_holds_a_png_of_each_size_where_its_directory_says()
    {
        var ico = IconFiles.Ico();

        // An ICO file opens with three little-endian 16-bit numbers: a reserved 0, the type 1 for
        // icons, and the count of images.
        Assert.Equal((0, 1, IconFiles.ICO_SIZES.Length), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), (int)BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        // The images start right after the 6-byte header and one 16-byte directory entry per size;
        // with three sizes that would be 6 + 48 = 54.
        var end = 6 + (16 * IconFiles.ICO_SIZES.Length);
        for (var i = 0; i < IconFiles.ICO_SIZES.Length; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var (length, offset) = (BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), BinaryPrimitives.ReadInt32LittleEndian(entry[12..]));
            // Each image must start exactly where the one before it ended, so gaps and overlaps
            // both fail.
            Assert.Equal(end, offset);
            var size = IconFiles.ICO_SIZES[i];
            // The width has a single byte in the directory, where 256 is stored as 0; 48 % 256
            // stays 48 and 256 % 256 gives 0.
            Assert.Equal(size % 256, entry[0]);
            Assert.Equal(size, PngWidth(ico.AsSpan(offset, length)));
            end = offset + length;
        }

        // After the last image nothing may follow, so the running end must equal the file length.
        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void The_icns_holds_a_png_of_each_type_and_its_lengths_add_up()
    {
        var icns = IconFiles.Icns();

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Unlike ICO, the ICNS format is big-endian, and this total counts its own 8-byte header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        foreach (var (type, size) in IconFiles.ICNS_TYPES)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An element's length includes its 4-byte type and 4-byte length, so the PNG is 8
            // bytes shorter and starts 8 bytes in.
            Assert.Equal(size, PngWidth(icns.AsSpan(at + 8, length - 8)));
            // The stored length leads to the next element, so one wrong length makes the next type
            // check or the final total fail.
            at += length;
        }

        Assert.Equal(icns.Length, at);
    }

    [Theory]
    [InlineData("0.1.0", "0.1.0")]
    [InlineData("0.1.0+3.abc1234", "0.1.0")]
    [InlineData("1.2+3.abc1234-dirty", "1.2")]
    [InlineData("0.2.0-rc1", "0.2.0")]
    [InlineData("dev+5b1c980", "0.0.0")]
    [InlineData("dev", "0.0.0")]
    public void The_bundle_version_is_the_numbers_macos_accepts(string version, string bundle)
    {
        // The cases show the rule: the leading numbers are kept up to the first '+' or '-', so
        // 1.2+3.abc1234-dirty gives 1.2, and a version that starts with no number gives 0.0.0.
        Assert.Equal(bundle, MacBundle.BundleVersion(version));
    }

    [Fact]
    public void The_info_plist_starts_the_bundled_launcher_with_the_bundled_icon()
    {
        // The angle brackets in the version would break the XML if they were not escaped, so
        // parsing is itself part of the test.
        var plist = System.Xml.Linq.XDocument.Parse(MacBundle.InfoPlist("0.1.0+2.abc<1>"));

        // A plist dictionary is a flat run of key and value elements, so each value is the node
        // after its key. Parse drops the white space between elements by default, which the cast
        // relies on, and a duplicate key would make ToDictionary throw.
        var keys = plist.Root!.Element("dict")!.Elements("key").ToDictionary(k => k.Value, k => ((System.Xml.Linq.XElement)k.NextNode!).Value);
        Assert.Equal("Glidefire", keys["CFBundleExecutable"]);
        Assert.Equal("0.1.0", keys["CFBundleShortVersionString"]);
        Assert.Equal("APPL", keys["CFBundlePackageType"]);
        Assert.Equal("Glidefire 0.1.0+2.abc<1>", keys["CFBundleGetInfoString"]);
        // The plist names the icon without its extension, so .icns is added before it is compared
        // with the path in the bundle.
        Assert.EndsWith(keys["CFBundleIconFile"] + ".icns", MacBundle.ICON, StringComparison.Ordinal);
        Assert.EndsWith("/Contents/MacOS/" + keys["CFBundleExecutable"], PackageManifest.Executable("osx-arm64"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("linux-x64", "~/.local/share/Glidefire", "./Glidefire")]
    [InlineData("win-x64", @"%LOCALAPPDATA%\Glidefire", "Double-click Glidefire.exe")]
    [InlineData("osx-arm64", "~/Library/Application Support/Glidefire", "open it")]
    public void The_player_readme_tells_how_to_start_every_control_and_where_saves_and_the_log_are(string runtime, string data, string start)
    {
        var readme = ReleaseFiles.PlayerReadme(runtime);

        Assert.Contains(start, readme, StringComparison.Ordinal);
        Assert.Contains(data, readme, StringComparison.Ordinal);
        Assert.Contains("log.txt", readme, StringComparison.Ordinal);
        foreach (var control in new[] { "Mouse", "Keyboard", "W A S D", "Space", "Gamepad", "left stick", "right trigger", "Escape", "F11" })
        {
            Assert.Contains(control, readme, StringComparison.Ordinal);
        }
    }

    /// <summary>A PE image's first bytes: the DOS header pointing at the PE signature, the COFF header and the optional header.</summary>
    private static byte[] Image(ushort subsystem, ushort magic, int peOffset)
    {
        // Room for the 4-byte signature, the 20-byte COFF header and a 240-byte optional header,
        // after whatever lies before peOffset.
        var image = new byte[peOffset + 4 + 20 + 240];
        (image[0], image[1]) = ((byte)'M', (byte)'Z');
        // The DOS header keeps the position of the PE signature at 0x3C, and readers find the rest
        // of the headers through it.
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(0x3C), peOffset);
        "PE\0\0"u8.CopyTo(image.AsSpan(peOffset));
        var optional = peOffset + 4 + 20;
        BinaryPrimitives.WriteUInt16LittleEndian(image.AsSpan(optional), magic);
        // The subsystem lies 68 bytes into the optional header, so with peOffset 0x80 it lands at
        // 128 + 24 + 68 = 220.
        BinaryPrimitives.WriteUInt16LittleEndian(image.AsSpan(optional + 68), subsystem);
        return image;
    }

    /// <summary>
    /// Reads the width from a PNG's first chunk: 8 bytes of signature, 4 of chunk length and 4 of
    /// chunk type put it at offset 16, big-endian. It first asserts the start of the signature, so
    /// a wrong slice from an icon directory fails here rather than giving a random width.
    /// </summary>
    private static int PngWidth(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..4].SequenceEqual(new byte[] { 137, 80, 78, 71 }));
        return BinaryPrimitives.ReadInt32BigEndian(png[16..]);
    }
}
