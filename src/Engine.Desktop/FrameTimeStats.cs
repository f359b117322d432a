using System.Globalization;

namespace Glidefire.Desktop;

/// <summary>
/// Frame times of a session: the work of each frame (simulation and drawing, timed by the caller) apart
/// from the whole paced frame, which also holds the wait for the target frame rate and the buffer swap.
/// Keeps the last <see cref="CAPACITY"/> frames in fixed buffers, so adding a frame allocates nothing.
/// </summary>
public sealed class FrameTimeStats
{
    public const int CAPACITY = 16_384;

    private readonly float[] _frame = new float[CAPACITY];
    private readonly float[] _simulation = new float[CAPACITY];
    private readonly float[] _drawing = new float[CAPACITY];
    private readonly int _skipped;
    private int _seen;
    private int _count;
    private int _next;

    /// <param name="skippedFrames">First frames left out: they hold start-up work (shader and mesh uploads).</param>
    public FrameTimeStats(int skippedFrames = 30)
    {
        _skipped = skippedFrames;
    }

    public int Count => _count;

    /// <summary>One frame: its whole paced time, and the seconds spent simulating and drawing in it.</summary>
    public void Add(double frameSeconds, double simulationSeconds, double drawingSeconds)
    {
        if (++_seen <= _skipped || !double.IsFinite(frameSeconds) || frameSeconds <= 0d)
        {
            return;
        }

        _frame[_next] = (float)frameSeconds;
        _simulation[_next] = (float)simulationSeconds;
        _drawing[_next] = (float)drawingSeconds;
        _next = (_next + 1) % CAPACITY;
        _count = Math.Min(_count + 1, CAPACITY);
    }

    public Figures Compute()
    {
        var work = new float[_count];
        for (var i = 0; i < _count; i++)
        {
            work[i] = _simulation[i] + _drawing[i];
        }

        return new Figures(
            _count,
            Percentile(work, 0.5),
            Percentile(work, 0.99),
            Percentile(_simulation[.._count], 0.5),
            Percentile(_drawing[.._count], 0.5),
            Percentile(_frame[.._count], 0.5),
            _count == 0 ? 0d : _frame[.._count].Average(f => (double)f));
    }

    public string Summary()
    {
        if (_count == 0)
        {
            return "Frame times: too few frames to measure.";
        }

        var f = Compute();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Frame times over {f.Frames} frames: work median {f.WorkMedian * 1000d:F2} ms (simulation {f.SimulationMedian * 1000d:F2}, drawing {f.DrawingMedian * 1000d:F2}), 99th percentile {f.WorkP99 * 1000d:F2} ms; paced frame median {f.FrameMedian * 1000d:F2} ms ({1d / f.FrameMean:F0} fps).");
    }

    private static double Percentile(float[] values, double share)
    {
        if (values.Length == 0)
        {
            return 0d;
        }

        var sorted = (float[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }

    /// <summary>Seconds: the median and 99th percentile of the work, its parts, and the paced frame.</summary>
    public readonly record struct Figures(int Frames, double WorkMedian, double WorkP99, double SimulationMedian, double DrawingMedian, double FrameMedian, double FrameMean);
}
