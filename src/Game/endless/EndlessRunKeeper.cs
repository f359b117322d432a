using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Replays;

namespace Glidefire.Game.Endless;

/// <summary>
/// When a scored endless run ends: finishes its recording, enters the run in its mode's table of
/// records and keeps the replay only while the run is in the table (a run pushed out loses its file).
/// </summary>
public sealed class EndlessRunKeeper : Component
{
    private LevelResult _result = null!;
    private EndlessScore _score = null!;
    private EndlessRun _run = null!;

    /// <summary>The run's recording; null when it is not recorded (practice, a replay, a recording from the command line).</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>The run as entered in the table, once it ended; null before, and for practice.</summary>
    public RunRecord? Entered { get; private set; }

    protected override void Awake()
    {
        (_result, _score, _run) = (GetComponent<LevelResult>()!, GetComponent<EndlessScore>()!, GetComponent<EndlessRun>()!);
        Subscribe<Action<LevelOutcome>>(h => _result.onOutcome += h, h => _result.onOutcome -= h, OnOutcome);
    }

    protected override void OnDestroy()
    {
        // Left before the end (main menu from the pause window): nothing is kept, the recorder lets go.
        Recorder?.Dispose();
        base.OnDestroy();
    }

    private void OnOutcome(LevelOutcome outcome)
    {
        var file = Recorder?.Finish();
        Recorder = null;
        if (_run.IsPractice || PlaySettings.Of(GameObject.Scene.Engine).Replaying)
        {
            return;
        }

        var end = GameObject.Scene.Engine.App.Clock.GetUtcNow();
        var record = new RunRecord
        {
            Score = _score.Score,
            Time = _result.Elapsed,
            Kills = _result.Kills,
            Date = end.UtcDateTime.ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture),
            Seed = _run.Seed,
        };
        Keep(ReplayArchive.Of(GameObject.Scene.Engine), RunRecords.Of(GameSaver.Save), _run.Mode, record, file, end);
        Entered = record;
        GameSaver.SaveChanged();
    }

    /// <summary>Enters <paramref name="record"/> in its table and keeps its replay only if it made the table; the dropped runs' replays are deleted.</summary>
    public static bool Keep(ReplayArchive archive, RunRecords records, EndlessMode mode, RunRecord record, ReplayFile? file, DateTimeOffset end)
    {
        if (file != null)
        {
            record.Replay = archive.Write(file, mode, end);
        }

        var (kept, dropped) = RecordTable.Insert(RecordTable.Of(records, mode), record);
        if (!kept)
        {
            archive.Delete(record.Replay);
            record.Replay = string.Empty;
        }

        foreach (var run in dropped)
        {
            archive.Delete(run.Replay);
        }

        Log.Info($"{mode} run: score {record.Score}, {(kept ? "entered in the records" : "not among the best ten")}.");
        return kept;
    }
}
