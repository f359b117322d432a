using Glidefire.Core;

namespace Glidefire.Game.Desktop;

/// <summary>
/// A file in the data directory that exists while the game runs: written at start, removed at a
/// clean exit. Found at the next start, it means the last run crashed or was killed.
/// </summary>
public sealed class RunMarker
{
    public const string FILE_NAME = "running.marker";

    private readonly string _path;

    private RunMarker(string path, bool lastRunStopped)
    {
        _path = path;
        LastRunStoppedUnexpectedly = lastRunStopped;
    }

    /// <summary>Whether the marker of an earlier run was still there.</summary>
    public bool LastRunStoppedUnexpectedly { get; }

    /// <summary>Notes whether the last run ended cleanly and marks this one as running; a marker that cannot be written is logged and the run goes on.</summary>
    public static RunMarker Begin(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FILE_NAME);
        var stopped = File.Exists(path);
        try
        {
            File.WriteAllText(path, $"{GameVersion.Current} pid {Environment.ProcessId}\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {path}: {e.Message}. A crash of this run will not be told at the next start.");
        }

        return new RunMarker(path, stopped);
    }

    /// <summary>The run ended cleanly: the next start has nothing to tell.</summary>
    public void End()
    {
        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {_path}: {e.Message}. The next start may report a crash that did not happen.");
        }
    }
}
