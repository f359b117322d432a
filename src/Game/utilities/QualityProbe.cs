using System.Globalization;
using Glidefire.Graphics;

namespace ToolsAndMechanics.Utilities;

/// <summary>
/// Picks the graphics quality for this machine from the work of its first frames (simulation and
/// drawing, not the paced wait): starting high, it measures the median work of <see cref="SampleFrames"/>
/// frames at a level, and steps down while that is over the budget, settling a few frames after each
/// switch. Low is the floor. Allocates only at the start.
/// </summary>
public sealed class QualityProbe
{
    public const double DEFAULT_BUDGET_SECONDS = 0.012;

    private readonly double[] _samples;
    private readonly double[] _medians = new double[3];
    private readonly double _budget;
    private readonly int _settle;
    private int _wait;
    private int _count;

    public QualityProbe(double budgetSeconds = DEFAULT_BUDGET_SECONDS, int startupFrames = 30, int sampleFrames = 90, int settleFrames = 15)
    {
        (_budget, _wait, _settle) = (budgetSeconds, startupFrames, settleFrames);
        SampleFrames = Math.Max(1, sampleFrames);
        _samples = new double[SampleFrames];
        Array.Fill(_medians, double.NaN);
    }

    public int SampleFrames { get; }

    /// <summary>The level to draw at now: the one being measured, then the one chosen.</summary>
    public GraphicsQuality Current { get; private set; } = GraphicsQuality.High;

    public bool IsDone { get; private set; }

    /// <summary>One frame's work in seconds; a frame that is not a positive finite time is left out.</summary>
    public void Add(double workSeconds)
    {
        if (IsDone || !double.IsFinite(workSeconds) || workSeconds <= 0d)
        {
            return;
        }

        if (_wait > 0)
        {
            _wait--;
            return;
        }

        _samples[_count++] = workSeconds;
        if (_count < SampleFrames)
        {
            return;
        }

        Array.Sort(_samples);
        var median = _samples[SampleFrames / 2];
        _medians[(int)Current] = median;
        _count = 0;
        if (median <= _budget || Current == GraphicsQuality.Low)
        {
            IsDone = true;
            return;
        }

        Current--;
        _wait = _settle;
    }

    /// <summary>What was chosen and why, in one line.</summary>
    public string Explain()
    {
        var measured = string.Join(", ", Enumerable.Range(0, 3).Reverse().Where(i => !double.IsNaN(_medians[i]))
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"{(GraphicsQuality)i} {_medians[i] * 1000d:F1} ms")));
        var fits = _medians[(int)Current] <= _budget;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Graphics quality chosen for this machine: {Current} (median work a frame: {measured}; budget {_budget * 1000d:F0} ms{(fits ? string.Empty : ", none fits, so the lowest")}).");
    }
}
