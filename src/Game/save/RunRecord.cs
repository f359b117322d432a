/// <summary>One finished endless or daily run as the records table keeps it.</summary>
[Serializable]
public sealed class RunRecord
{
    public int Score;

    /// <summary>Seconds survived.</summary>
    public float Time;

    public int Kills;

    /// <summary>When the run ended, UTC, as "yyyy-MM-dd HH:mm".</summary>
    public string Date = string.Empty;

    /// <summary>The run's seed (the daily one for a daily run).</summary>
    public int Seed;

    /// <summary>The replay's file name in the replays folder of the data directory; empty when none was kept.</summary>
    public string Replay = string.Empty;
}
