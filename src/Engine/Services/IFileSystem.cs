namespace Glidefire.Services;

/// <summary>
/// The few file operations the game needs, so tests can swap in a file system that fails on cue.
/// Text is UTF-8 without a byte-order mark. Errors other than those documented propagate as the
/// platform raises them (IOException and kin).
/// </summary>
public interface IFileSystem
{
    bool DirectoryExists(string path);

    /// <summary>Creates the directory and any missing parents; nothing happens when it exists.</summary>
    void CreateDirectory(string path);

    bool FileExists(string path);

    /// <summary>The whole file decoded as UTF-8; invalid byte sequences become U+FFFD rather than failing.</summary>
    string ReadAllText(string path);

    /// <summary>
    /// Replaces the file with <paramref name="text"/> atomically: either the old content or the new
    /// one survives a crash, never a torn mix.
    /// </summary>
    /// <exception cref="System.Text.EncoderFallbackException">The text holds a lone surrogate, which UTF-8 cannot carry; the old file is kept.</exception>
    void WriteAllText(string path, string text);

    /// <summary>Copies a file; fails when <paramref name="destination"/> exists.</summary>
    void CopyFile(string source, string destination);

    /// <summary>Removes what an interrupted <see cref="WriteAllText"/> of <paramref name="path"/> left behind; never fails.</summary>
    void DeleteLeftovers(string path)
    {
    }
}
