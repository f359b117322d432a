using System.Globalization;

namespace Glidefire.Desktop;

/// <summary>Frame times of a window session, summarised in the log when the window closes.</summary>
internal sealed class FrameTimeStats
{
    // The first frames include start-up work (shader and mesh uploads); they are left out.
    private const int SKIPPED_FRAMES = 30;

    private readonly List<float> _samples = new(4096);
    private int _seen;

    public void Add(float seconds)
    {
        if (++_seen > SKIPPED_FRAMES && float.IsFinite(seconds) && seconds > 0f)
        {
            _samples.Add(seconds);
        }
    }

    public string Summary()
    {
        if (_samples.Count == 0)
        {
            return "Frame times: too few frames to measure.";
        }

        var sorted = _samples.Order().ToArray();
        var mean = sorted.Average();
        var median = sorted[sorted.Length / 2];
        var p95 = sorted[(int)(sorted.Length * 0.95)];
        return string.Create(CultureInfo.InvariantCulture, $"Frame times over {sorted.Length} frames: mean {mean * 1000f:F2} ms, median {median * 1000f:F2} ms, 95th percentile {p95 * 1000f:F2} ms ({1f / mean:F0} fps).");
    }
}
