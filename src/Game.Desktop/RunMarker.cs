using System.Text;
using Glidefire.Core;
using Glidefire.Core.Files;

namespace Glidefire.Game.Desktop;

/// <summary>
/// A file in the data directory that exists while the game runs: written at start, removed at a
/// clean exit. Found at the next start, it means the last run crashed or was killed.
/// </summary>
public sealed class RunMarker
{
    public const string FILE_NAME = "running.marker";

    private readonly string _path;
    private readonly bool _written;

    private RunMarker(string path, bool lastRunStopped, bool written)
    {
        _path = path;
        LastRunStoppedUnexpectedly = lastRunStopped;
        _written = written;
    }

    /// <summary>Whether the marker of an earlier run was still there.</summary>
    public bool LastRunStoppedUnexpectedly { get; }

    /// <summary>Notes whether the last run ended cleanly and marks this one as running; a marker that cannot be written is logged and the run goes on.</summary>
    public static RunMarker Begin(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FILE_NAME);

        // Only a marker a run of ours wrote counts: a link or a pipe someone left there tells nothing.
        var stopped = File.Exists(path) && SafeFile.WriteProblem(path).Length == 0;
        try
        {
            // Like every file of the data directory: never through a link, never a pipe that would hold the start.
            using var file = SafeFile.OpenStream(path, FileAccess.Write, FileCreation.OpenOrCreate);
            file.SetLength(0);
            file.Write(Encoding.UTF8.GetBytes($"{GameVersion.Current} pid {Environment.ProcessId}\n"));
            return new RunMarker(path, stopped, written: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {path}: {e.Message}. A crash of this run will not be told at the next start.");
            return new RunMarker(path, stopped, written: false);
        }
    }

    /// <summary>The run ended cleanly: the next start has nothing to tell. What this run did not write is left as it is.</summary>
    public void End()
    {
        if (!_written)
        {
            return;
        }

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
