using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Core.Files;

namespace Glidefire.Game.Desktop;

/// <summary>
/// Where a game plays when another holds the data directory: a private temporary directory holding a
/// copy of the save, so the player sees their progress while nothing is written to the shared one.
/// </summary>
public static class SharedDataCopy
{
    /// <summary>A fresh private directory (mode 700 on Unix) for the copy.</summary>
    public static string CreateDirectory() => Directory.CreateTempSubdirectory("glidefire-shared-").FullName;

    /// <summary>Copies the save of <paramref name="dataDirectory"/> into <paramref name="copy"/>; call with the game's engine current, before the save is read.</summary>
    public static void CopySave(string dataDirectory, string copy)
    {
        var settings = GameSaverBase.Settings;
        var name = settings.SaveName + ".json";
        var source = Path.Combine(dataDirectory, settings.SavesRelativeDirectory, name);
        try
        {
            if (FileNode.At(source).Kind == FileNodeKind.Missing)
            {
                return;
            }

            var target = Path.Combine(copy, settings.SavesRelativeDirectory);
            Directory.CreateDirectory(target);
            using var from = SafeFile.OpenStream(source, FileAccess.Read, FileCreation.OpenExisting);
            using var to = SafeFile.OpenStream(Path.Combine(target, name), FileAccess.Write, FileCreation.CreateNew);
            from.CopyTo(to);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save {source} could not be copied for this session ({exception.Message}); it plays on a fresh record.");
        }
    }
}
