using System.Runtime.InteropServices;

namespace Glidefire.Tweening;

/// <summary>
/// A timeline of nested runs and callbacks, played as one run. Nested runs capture their start values
/// when the timeline first reaches them and keep them for rewinds and loops.
/// </summary>
internal sealed class SequenceRun : TweenCore
{
    private readonly List<SequenceEntry> _entries = [];
    private double _lastStart;
    private double _position;
    private int _lastLoop;

    internal bool IsLocked => Started;

    internal void Add(TweenCore? run, Action? callback, double start)
    {
        if (run != null)
        {
            // A nested run plays inside the timeline only; an endless one would never let it end.
            if (run.Loops < 0)
            {
                run.Loops = 1;
            }

            run.Parent = this;
            run.IsPlaying = false;
        }

        _entries.Add(new SequenceEntry { Run = run, Callback = callback, Start = start });
        _lastStart = start;
        var end = start + (run?.FullDuration ?? 0d);
        OneLoop = (float)Math.Max(OneLoop, end);
    }

    internal double LastStart => _lastStart;

    protected override void Capture()
    {
        _position = 0d;
        _lastLoop = 0;
    }

    protected override void Evaluate(int loop, float eased)
    {
        var target = (double)eased * OneLoop;
        if (loop != _lastLoop)
        {
            // Finish the loop just left the way it was going, then start the new one from its beginning.
            var wasBackwards = LoopType == LoopType.Yoyo && (_lastLoop & 1) == 1;
            MoveTo(wasBackwards ? 0d : OneLoop);
            if (LoopType != LoopType.Yoyo)
            {
                ResetParts();
            }

            _lastLoop = loop;
        }

        MoveTo(target);
    }

    internal override void Rewind(bool includeDelay)
    {
        if (Started)
        {
            ResetParts();
            _lastLoop = 0;
        }

        Elapsed = includeDelay ? 0d : Delay;
        Completed = false;
        StartAnnounced = false;
        IsPlaying = false;
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var entry in _entries)
        {
            entry.Run?.MarkKilled();
        }
    }

    protected override void ResetKind()
    {
        foreach (var entry in _entries)
        {
            if (entry.Run != null)
            {
                Runner.Recycle(entry.Run);
            }
        }

        _entries.Clear();
        _lastStart = 0d;
        _position = 0d;
        _lastLoop = 0;
    }

    /// <summary>Every part back to its start, last part first so earlier parts' start values win.</summary>
    private void ResetParts()
    {
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            entries[i].Fired = false;
            if (entries[i].Run is { Started: true } run)
            {
                run.Rewind(true);
            }
        }

        _position = 0d;
    }

    private void MoveTo(double position)
    {
        var version = Version;
        var entries = CollectionsMarshal.AsSpan(_entries);
        if (position >= _position)
        {
            for (var i = 0; i < entries.Length && version == Version; i++)
            {
                Visit(ref entries[i], position);
            }
        }
        else
        {
            for (var i = entries.Length - 1; i >= 0 && version == Version; i--)
            {
                Visit(ref entries[i], position);
            }
        }

        _position = position;
    }

    private static void Visit(ref SequenceEntry entry, double position)
    {
        var local = position - entry.Start;
        if (entry.Run is { } run)
        {
            if (local >= 0d)
            {
                // A finished part is left alone, so a later part may animate the same property.
                if (!run.Completed || local < run.FullDuration)
                {
                    run.Goto(local);
                }
            }
            else if (run.Started && (run.Elapsed > 0d || run.Completed))
            {
                run.Rewind(true);
            }

            return;
        }

        if (local < 0d)
        {
            entry.Fired = false;
        }
        else if (!entry.Fired)
        {
            entry.Fired = true;
            entry.Callback?.Invoke();
        }
    }
}
