using Glidefire.Core;

namespace Glidefire.Robustness;

/// <summary>A temporary data directory, deleted when disposed.</summary>
internal sealed class Sandbox : IDisposable
{
    public Sandbox(string what)
    {
        Directory = Path.Combine(Path.GetTempPath(), "glidefire-" + what, Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Directory);
    }

    public string Directory { get; }

    public string SaveDirectory => Path.Combine(Directory, "Prog");

    public string SavePath => Path.Combine(SaveDirectory, "SData.json");

    /// <summary>An engine on this directory, as a release build (the save is scrambled) unless told otherwise.</summary>
    public Engine NewEngine(AssetRegistry? assets = null, bool developmentBuild = false) =>
        new(new EngineOptions { DataDirectory = Directory, Assets = assets ?? new AssetRegistry(null), DevelopmentBuild = developmentBuild });

    public void Dispose()
    {
        try
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
        catch (IOException)
        {
            // A temporary directory left behind is harmless.
        }
    }
}
