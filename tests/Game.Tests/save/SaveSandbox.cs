using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Services;
using Microsoft.Extensions.Time.Testing;

namespace Glidefire.Game.Tests.Save;

/// <summary>
/// A headless engine with its own temporary data directory, so the save store starts clean and never
/// touches the real home directory. Disposing restores the real file system and deletes the directory.
/// </summary>
public sealed class SaveSandbox : IDisposable
{
    public SaveSandbox(bool developmentBuild = true, string? assetsRoot = null)
    {
        Clock = new FakeTimeProvider(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));
        Engine = TestEngine.Create(new AssetRegistry(assetsRoot), Clock, developmentBuild);
        DataDirectory = Engine.App.PersistentDataPath;
        JsonSaver.FileSystem = LocalFileSystem.Instance;
    }

    public string DataDirectory { get; }

    public FakeTimeProvider Clock { get; }

    public Engine Engine { get; }

    public string SaveDirectory => Path.Combine(DataDirectory, "Prog");

    public string SavePath => Path.Combine(SaveDirectory, "SData.json");

    public void WriteSaveBytes(byte[] bytes)
    {
        Directory.CreateDirectory(SaveDirectory);
        File.WriteAllBytes(SavePath, bytes);
    }

    /// <summary>The save as the game's next start on this directory reads it (see <see cref="SavedGame.ReadBack"/>).</summary>
    public SaveGame ReadSave() => SavedGame.ReadBack(Engine);

    public string[] CorruptCopies() =>
        Directory.Exists(SaveDirectory) ? Directory.GetFiles(SaveDirectory, "SData.json.corrupt-*") : [];

    public void Dispose()
    {
        JsonSaver.FileSystem = LocalFileSystem.Instance;
        TestDirectories.Delete(DataDirectory);
    }
}
