using Glidefire.Core;
using Glidefire.Game.Replays;

namespace Glidefire.Game.Endless;

/// <summary>
/// The replays of kept runs, one file each in the "replays" folder of the data directory. Records
/// name them by plain file name only: a name with a folder in it (an edited save) is never opened.
/// </summary>
public sealed class ReplayArchive
{
    public const string FOLDER = "replays";
    public const string EXTENSION = ".json";

    public ReplayArchive(string dataDirectory) => Directory = Path.Combine(dataDirectory, FOLDER);

    public string Directory { get; }

    public static ReplayArchive Of(Engine engine) => new(engine.App.PersistentDataPath);

    /// <summary>Whether <paramref name="name"/> is a file name this archive could have written.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name) && name.EndsWith(EXTENSION, StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\', ':']) < 0 && name != EXTENSION && !name.StartsWith('.');

    /// <summary>Writes the recording; returns its file name, or empty (logged) when it cannot be written.</summary>
    public string Write(ReplayFile file, EndlessMode mode, DateTimeOffset end)
    {
        var name = $"{mode.ToString().ToLowerInvariant()}-{end.UtcDateTime:yyyyMMdd-HHmmss}-{file.Seed:x8}{EXTENSION}";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            file.Write(Path.Combine(Directory, name));
            return name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The run's replay cannot be written to {Directory}: {e.Message}");
            return string.Empty;
        }
    }

    /// <summary>Loads a kept replay; null (logged) when the name is not one of ours or the file is missing or unreadable.</summary>
    public ReplayFile? TryLoad(string name)
    {
        if (!IsPlainName(name))
        {
            Log.Warning($"Replay '{name}' is not a replay file name; it is not opened.");
            return null;
        }

        try
        {
            return ReplayFile.Load(Path.Combine(Directory, name));
        }
        catch (ReplayFileException e)
        {
            Log.Warning($"Replay '{name}' cannot be played: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the kept replay's file is there (its contents are checked when it is watched).</summary>
    public bool Exists(string name) => IsPlainName(name) && File.Exists(Path.Combine(Directory, name));

    public void Delete(string name)
    {
        if (!IsPlainName(name))
        {
            return;
        }

        try
        {
            File.Delete(Path.Combine(Directory, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Replay '{name}' could not be deleted: {e.Message}");
        }
    }
}
