/*
 * Forwards to the local file system and counts calls to WriteAllText, so that tests can assert how
 * often a save was written. Copies are not counted.
 */
using Glidefire.Services;

namespace Glidefire.Game.Tests.Save;

/// <summary>The real file system, counting whole-file writes.</summary>
public sealed class CountingFileSystem : IFileSystem
{
    private readonly IFileSystem _inner = LocalFileSystem.Instance;

    public int Writes { get; private set; }

    public bool DirectoryExists(string path) => _inner.DirectoryExists(path);

    public void CreateDirectory(string path) => _inner.CreateDirectory(path);

    public bool FileExists(string path) => _inner.FileExists(path);

    public string ReadAllText(string path) => _inner.ReadAllText(path);

    public void WriteAllText(string path, string text)
    {
        // Counted before the write, so an attempt that throws is included too.
        Writes++;
        _inner.WriteAllText(path, text);
    }

    public void CopyFile(string source, string destination) => _inner.CopyFile(source, destination);
}
