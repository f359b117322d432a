/*
 * Splits frame cost by engine section, working from one callback at each section change. OnSection
 * charges the time and bytes since the previous call to the section that just ended, and the two
 * report methods divide those totals by the finished frames. A caller sets it as the engine's
 * section observer and turns Enabled on around the frames to be counted.
 */
using System.Diagnostics;
using Glidefire.Core;

namespace Glidefire.Bench;

/// <summary>Adds up the time and the bytes allocated of each section of the frames it watches.</summary>
public sealed class SectionClock : IFrameSectionObserver
{
    private static readonly FrameSection[] _sections = Enum.GetValues<FrameSection>();
    /// <summary>
    /// Indexed by the numeric value of FrameSection, so those values must run from 0 without gaps.
    /// </summary>
    private readonly long[] _ticks = new long[_sections.Length];
    private readonly long[] _bytes = new long[_sections.Length];
    private FrameSection _current = FrameSection.Done;
    private long _since;
    private long _bytesSince;
    private int _frames;

    public bool Enabled { get; set; }

    public void OnSection(FrameSection section)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The stretch after Done lies between frames and belongs to no section, so it is skipped.
        if (Enabled && _current != FrameSection.Done)
        {
            _ticks[(int)_current] += now - _since;
            _bytes[(int)_current] += allocated - _bytesSince;
        }

        if (Enabled && section == FrameSection.Done)
        {
            _frames++;
        }

        // Updated even while disabled, so the first interval after enabling starts at the latest
        // section change, not at a stale one.
        _current = section;
        _since = now;
        _bytesSince = allocated;
    }

    /// <summary>
    /// Clears the totals but keeps the running section and its start marks.
    /// </summary>
    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        _frames = 0;
    }

    /// <summary>Mean milliseconds per frame of every section that took any time, largest first.</summary>
    public string Report()
    {
        if (_frames == 0)
        {
            return "(no frames)";
        }

        // Stopwatch ticks become milliseconds per frame: 6,000,000 ticks at 10,000,000 per second
        // over 600 frames give 1 ms. Means below 0.005 ms are left out.
        var parts = _sections
            .Where(s => s != FrameSection.Done)
            .Select(s => (Section: s, Ms: _ticks[(int)s] * 1000.0 / Stopwatch.Frequency / _frames))
            .Where(p => p.Ms >= 0.005)
            .OrderByDescending(p => p.Ms)
            .Select(p => $"{p.Section} {p.Ms:F2}");
        return string.Join(", ", parts) + " ms";
    }

    /// <summary>Mean bytes allocated per frame by every section that allocated any, largest first.</summary>
    public string ReportBytes()
    {
        if (_frames == 0)
        {
            return "(no frames)";
        }

        var parts = _sections
            .Where(s => s != FrameSection.Done && _bytes[(int)s] > 0)
            .OrderByDescending(s => _bytes[(int)s])
            .Select(s => $"{s} {(double)_bytes[(int)s] / _frames:F1}");
        var text = string.Join(", ", parts);
        return text.Length == 0 ? "none" : text + " B";
    }
}
