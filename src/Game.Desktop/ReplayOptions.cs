using Glidefire.Core;
using Glidefire.Game.Replays;

namespace Glidefire.Game.Desktop;

/// <summary>The launcher's side of --record and --replay: opening the file, and saying how a replay ended.</summary>
internal static class ReplayOptions
{
    /// <summary>Exit code of a replay that did not end with its recorded result.</summary>
    public const int DIVERGED = 3;

    /// <summary>The replay named by --replay, or null; a bad file is said on standard error and gives false.</summary>
    public static bool TryOpen(LaunchOptions options, out ReplayPlayer? player)
    {
        player = null;
        if (options.Replay == null)
        {
            return true;
        }

        try
        {
            player = new ReplayPlayer(ReplayFile.Load(options.Replay));
            return true;
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine(e.Message);
            Log.Info($"Replay refused: {e.Message}");
            return false;
        }
    }

    /// <summary>Where a replay's engine keeps its files: never the player's own saves or analytics.</summary>
    /// <remarks>A fresh private directory (mode 700 on Unix): a name guessed from the process id could already be someone's link.</remarks>
    public static string ScratchDirectory() => Directory.CreateTempSubdirectory("glidefire-replay-").FullName;

    /// <summary>Plays the replay headless, whole or its first <paramref name="frames"/>, and prints the result line; a whole one is compared with the recording.</summary>
    public static int PlayHeadless(ReplayPlayer player, Engine engine, int? frames)
    {
        for (var i = 0; i < (frames ?? int.MaxValue) && !player.IsFinished; i++)
        {
            engine.Step(player.BeforeFrame());
        }

        if (!player.IsFinished)
        {
            Console.WriteLine(ReplayPlayer.ResultOf(engine));
            return 0;
        }

        return Finish(player, engine, print: true);
    }

    /// <summary>Prints the replay's result line (headless) and compares it with the recorded one: 0 when equal, else <see cref="DIVERGED"/>.</summary>
    public static int Finish(ReplayPlayer player, Engine engine, bool print)
    {
        var result = ReplayPlayer.ResultOf(engine);
        if (print)
        {
            Console.WriteLine(result);
        }

        if (result == player.File.Result)
        {
            Log.Info($"Replay ended as recorded: {result}");
            return 0;
        }

        Console.Error.WriteLine($"The replay did not end as recorded: recorded '{player.File.Result}', played '{result}'.");
        return DIVERGED;
    }

    /// <summary>Writes the recording; a failure is said on standard error.</summary>
    public static void Write(ReplayRecorder recorder, string path)
    {
        var file = recorder.Finish();
        try
        {
            file.Write(path);
            Log.Info($"Replay recorded to {Path.GetFullPath(path)}: {file.FrameCount} frames, {file.Result}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--record: the replay cannot be written to {path}: {e.Message}");
        }
    }

    /// <summary>Deletes the scratch directory of a replay run, quietly.</summary>
    public static void DeleteScratch(string directory)
    {
        try
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete the replay's scratch directory {directory}: {e.Message}");
        }
    }
}
