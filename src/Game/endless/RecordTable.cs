namespace Glidefire.Game.Endless;

/// <summary>A mode's table of best runs: at most <see cref="RunRecords.KEPT"/>, best first.</summary>
public static class RecordTable
{
    /// <summary>Puts <paramref name="run"/> in its place in <paramref name="table"/>.</summary>
    /// <returns>Whether the run made the table, and the runs it pushed out (whose replays go).</returns>
    public static (bool Kept, List<RunRecord> Dropped) Insert(List<RunRecord> table, RunRecord run)
    {
        table.Add(run);
        table.Sort(RunRecordOrder.Best);
        var dropped = new List<RunRecord>();
        while (table.Count > RunRecords.KEPT)
        {
            dropped.Add(table[^1]);
            table.RemoveAt(table.Count - 1);
        }

        var kept = !dropped.Remove(run);
        return (kept, dropped);
    }

    public static List<RunRecord> Of(RunRecords records, EndlessMode mode) => mode == EndlessMode.Endless ? records.Endless : records.Daily;
}
