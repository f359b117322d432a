using System.Diagnostics;
using Glidefire.Core;

namespace Glidefire.Bench;

/// <summary>Adds up the time of each section of the frames it watches.</summary>
public sealed class SectionClock : IFrameSectionObserver
{
    private static readonly FrameSection[] _sections = Enum.GetValues<FrameSection>();
    private readonly long[] _ticks = new long[_sections.Length];
    private FrameSection _current = FrameSection.Done;
    private long _since;
    private int _frames;

    public bool Enabled { get; set; }

    public void OnSection(FrameSection section)
    {
        var now = Stopwatch.GetTimestamp();
        if (Enabled && _current != FrameSection.Done)
        {
            _ticks[(int)_current] += now - _since;
        }

        if (Enabled && section == FrameSection.Done)
        {
            _frames++;
        }

        _current = section;
        _since = now;
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        _frames = 0;
    }

    /// <summary>Mean milliseconds per frame of every section that took any time, largest first.</summary>
    public string Report()
    {
        if (_frames == 0)
        {
            return "(no frames)";
        }

        var parts = _sections
            .Where(s => s != FrameSection.Done)
            .Select(s => (Section: s, Ms: _ticks[(int)s] * 1000.0 / Stopwatch.Frequency / _frames))
            .Where(p => p.Ms >= 0.005)
            .OrderByDescending(p => p.Ms)
            .Select(p => $"{p.Section} {p.Ms:F2}");
        return string.Join(", ", parts) + " ms";
    }
}
