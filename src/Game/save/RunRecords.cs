using Brimfold.GameSaver;
using Glidefire.Core;

/// <summary>The records of the endless modes: the best runs of each, best first, and the day of the last scored daily attempt.</summary>
[Serializable]
public sealed class RunRecords
{
    /// <summary>Runs kept per mode.</summary>
    public const int KEPT = 10;

    public List<RunRecord> Endless = [];

    public List<RunRecord> Daily = [];

    /// <summary>The UTC day ("yyyy-MM-dd") whose scored daily attempt has been played; empty before the first.</summary>
    public string DailyAttemptDay = string.Empty;

    /// <summary>The save's records, created (not yet written) when the save has none.</summary>
    public static RunRecords Of(SaveGame save) => save.RunRecords ??= new RunRecords();

    /// <summary>An edited file may hold nulls, too many runs or runs out of order: keep the best ten of the sound ones.</summary>
    internal void BringIntoRange()
    {
        Endless = Tidy(Endless, nameof(Endless));
        Daily = Tidy(Daily, nameof(Daily));
        DailyAttemptDay ??= string.Empty;
    }

    private static List<RunRecord> Tidy(List<RunRecord>? runs, string field)
    {
        if (runs == null)
        {
            return [];
        }

        var sound = runs.Where(r => r != null && r.Score >= 0 && r.Kills >= 0 && float.IsFinite(r.Time) && r.Time >= 0f).ToList();
        foreach (var run in sound)
        {
            run.Date ??= string.Empty;
            run.Replay ??= string.Empty;
        }

        sound.Sort(RunRecordOrder.Best);
        if (sound.Count < runs.Count || sound.Count > KEPT)
        {
            Log.Warning($"Save: {nameof(SaveGame.RunRecords)}.{field} held {runs.Count} runs; the best {Math.Min(KEPT, sound.Count)} sound ones are kept.");
        }

        return sound.Count > KEPT ? sound.GetRange(0, KEPT) : sound;
    }
}

/// <summary>Best first: the higher score, then the longer run, then the earlier date.</summary>
public static class RunRecordOrder
{
    public static readonly Comparison<RunRecord> Best = static (a, b) =>
        a.Score != b.Score ? b.Score.CompareTo(a.Score)
        : a.Time != b.Time ? b.Time.CompareTo(a.Time)
        : string.CompareOrdinal(a.Date, b.Date);
}
