/*
 * Checks that writing a text file replaces the old content whole or leaves it alone, and that
 * encoding and copying fail without damage. The writes go through a temporary file beside the
 * target, which is then moved over it. CrashingFileSystem overrides those two steps to fail at a
 * chosen point, while the other tests use the shared LocalFileSystem.Instance. Tests work in a
 * scratch directory made by the constructor and deleted by Dispose.
 */
using System.Text;
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public sealed class LocalFileSystemTests : IDisposable
{
    private readonly string _dir = TestDirectories.NewPath();

    public LocalFileSystemTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Writes_utf8_without_bom_and_leaves_no_temporary_file()
    {
        var path = Path.Combine(_dir, "a.json");
        LocalFileSystem.Instance.WriteAllText(path, "{\"x\":\"\u00e9\"}");

        // The two bytes C3 A9 are the UTF-8 form of the accented letter; a byte order mark would
        // put EF BB BF in front.
        Assert.Equal(new byte[] { 0x7B, 0x22, 0x78, 0x22, 0x3A, 0x22, 0xC3, 0xA9, 0x22, 0x7D }, File.ReadAllBytes(path));
        Assert.Equal(["a.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Equal("{\"x\":\"\u00e9\"}", LocalFileSystem.Instance.ReadAllText(path));
    }

    [Theory]
    [InlineData(CrashPoint.MidWrite)]
    [InlineData(CrashPoint.BeforeReplace)]
    public void A_crash_during_a_write_keeps_the_old_file_whole(CrashPoint point)
    {
        var path = Path.Combine(_dir, "save.json");
        File.WriteAllText(path, "old content");
        var crashing = new CrashingFileSystem(point);

        // The text is far longer than the 100 given to FailingStream, so the failure in the
        // MidWrite case comes with part of it written.
        Assert.Throws<IOException>(() => crashing.WriteAllText(path, new string('n', 10_000)));

        Assert.Equal("old content", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
        // A normal write to the same path must still work, so the failed one may leave nothing
        // behind that blocks it.
        LocalFileSystem.Instance.WriteAllText(path, "new content");
        Assert.Equal("new content", File.ReadAllText(path));
    }

    [Fact]
    public void Text_that_utf8_cannot_carry_is_refused_before_touching_the_file()
    {
        var path = Path.Combine(_dir, "save.json");
        File.WriteAllText(path, "old");

        // A lone surrogate has no UTF-8 form. The default encoder would quietly put a replacement
        // character in its place, so the exception shows that a strict one is used.
        Assert.Throws<EncoderFallbackException>(() => LocalFileSystem.Instance.WriteAllText(path, "a\uD800b"));
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void Copy_refuses_to_overwrite()
    {
        var a = Path.Combine(_dir, "a");
        var b = Path.Combine(_dir, "b");
        File.WriteAllText(a, "1");
        File.WriteAllText(b, "2");

        Assert.Throws<IOException>(() => LocalFileSystem.Instance.CopyFile(a, b));
        Assert.Equal("2", File.ReadAllText(b));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter; the compiler rejects a less
    /// accessible type there.
    /// </summary>
    public enum CrashPoint
    {
        MidWrite,
        BeforeReplace,
    }

    private sealed class CrashingFileSystem(CrashPoint point) : LocalFileSystem
    {
        protected override Stream OpenTemporary(string path)
        {
            var inner = base.OpenTemporary(path);
            return point == CrashPoint.MidWrite ? new FailingStream(inner, 100) : inner;
        }

        protected override void ReplaceWith(string temporary, string path)
        {
            if (point == CrashPoint.BeforeReplace)
            {
                throw new IOException("Simulated power loss before the rename.");
            }

            base.ReplaceWith(temporary, path);
        }
    }
}
