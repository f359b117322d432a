using System.Diagnostics;

namespace Glidefire.Bench;

/// <summary>Mean wall time per named section of a frame, summed over every frame timed.</summary>
public sealed class SectionTimes(params string[] names)
{
    private readonly long[] _ticks = new long[names.Length];
    private int _frames;

    public long Start()
    {
        _frames++;
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time since <paramref name="since"/> to section <paramref name="index"/>; returns now.</summary>
    public long Lap(int index, long since)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[index] += now - since;
        return now;
    }

    public string Report() =>
        string.Join(", ", names.Select((n, i) => $"{n} {_ticks[i] * 1000.0 / Stopwatch.Frequency / Math.Max(1, _frames):F2} ms"));
}
