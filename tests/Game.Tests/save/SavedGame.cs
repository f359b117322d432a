using Brimfold.GameSaver;
using Glidefire.Core;

namespace Glidefire.Game.Tests.Save;

/// <summary>
/// What a save file holds, read the way the game reads it: the save store of a second engine of the same
/// build kind, over the same data directory and assets, loads it as the next start would. So a test
/// checks the values and not the file's form, which is scrambled in a player's build.
/// </summary>
public static class SavedGame
{
    /// <summary>The record the next start on <paramref name="engine"/>'s data directory loads; <paramref name="engine"/> stays the current one.</summary>
    public static SaveGame ReadBack(Engine engine)
    {
        var app = engine.App;
        _ = new Engine(new EngineOptions
        {
            DataDirectory = app.PersistentDataPath,
            Assets = app.Assets,
            Clock = app.Clock,
            DevelopmentBuild = app.IsDevelopmentBuild,
        });
        try
        {
            return GameSaver.Save;
        }
        finally
        {
            engine.MakeCurrent();
        }
    }
}
