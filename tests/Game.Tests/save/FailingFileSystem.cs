/*
 * Forwards to the local file system unless a delegate is set for the operation; then it throws
 * what the delegate returns and leaves the disc untouched. The delegates can be set only at
 * construction, and existence checks and copies have none.
 */
using Glidefire.Services;

namespace Glidefire.Game.Tests.Save;

/// <summary>The real file system, with chosen operations failing as a full disc or a read-only directory would.</summary>
public sealed class FailingFileSystem : IFileSystem
{
    private readonly IFileSystem _inner = LocalFileSystem.Instance;

    /// <summary>
    /// Called again for each attempt, so it can supply a new exception every time.
    /// </summary>
    public Func<Exception>? OnWrite { get; init; }

    public Func<Exception>? OnCreateDirectory { get; init; }

    public Func<Exception>? OnRead { get; init; }

    public int FailedWrites { get; private set; }

    public bool DirectoryExists(string path) => _inner.DirectoryExists(path);

    public void CreateDirectory(string path)
    {
        if (OnCreateDirectory != null)
        {
            throw OnCreateDirectory();
        }

        _inner.CreateDirectory(path);
    }

    public bool FileExists(string path) => _inner.FileExists(path);

    public string ReadAllText(string path) => OnRead != null ? throw OnRead() : _inner.ReadAllText(path);

    public void WriteAllText(string path, string text)
    {
        if (OnWrite != null)
        {
            // Counted before the throw; writes that go through are not counted.
            FailedWrites++;
            throw OnWrite();
        }

        _inner.WriteAllText(path, text);
    }

    public void CopyFile(string source, string destination) => _inner.CopyFile(source, destination);
}
