namespace Glidefire.Tweening;

/// <summary>
/// Handle of a sequence: a timeline of runs, intervals and callbacks played as one run. Fill it right
/// after creating it, before its first frame; parts added later are rejected. Configure a part
/// (ease, loops, delay) before adding it: its length is read when it is added. Endless parts play once.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>, ITweenHandle
{
    private readonly Tween _tween;

    internal Sequence(SequenceRun run)
    {
        _tween = new Tween(run);
    }

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    public bool IsComplete => _tween.IsComplete;

    private SequenceRun Run =>
        _tween.Live as SequenceRun ?? throw new InvalidOperationException("The sequence has been killed.");

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(OpenRun.OneLoop, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the part added last, so both play together.</summary>
    public Sequence Join(Tween tween) => Insert(OpenRun.LastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atSeconds"/> on the timeline.</summary>
    public Sequence Insert(double atSeconds, Tween tween)
    {
        var run = OpenRun;
        var part = tween.Live ?? throw new ArgumentException("The run has been killed.", nameof(tween));
        if (part == run || part.Parent != null || part.Started)
        {
            throw new ArgumentException("Only a fresh top-level run can become part of a sequence.", nameof(tween));
        }

        run.Add(part, null, Math.Max(0d, atSeconds));
        return this;
    }

    /// <summary>Lengthens the timeline by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var run = OpenRun;
        run.OneLoop += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(OpenRun.OneLoop, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(double atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        OpenRun.Add(null, callback, Math.Max(0d, atSeconds));
        return this;
    }

    public Sequence Play()
    {
        _tween.Play();
        return this;
    }

    public Sequence Pause()
    {
        _tween.Pause();
        return this;
    }

    public Sequence Rewind(bool includeDelay = true)
    {
        _tween.Rewind(includeDelay);
        return this;
    }

    public Sequence Restart(bool includeDelay = true)
    {
        _tween.Restart(includeDelay);
        return this;
    }

    public Sequence Complete()
    {
        _tween.Complete();
        return this;
    }

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public float Duration(bool includeLoops = true) => _tween.Duration(includeLoops);

    public float Elapsed(bool includeLoops = true) => _tween.Elapsed(includeLoops);

    public Tween AsTween() => _tween;

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => _tween.GetHashCode();

    private SequenceRun OpenRun
    {
        get
        {
            var run = Run;
            return run.IsLocked ? throw new InvalidOperationException("The sequence has started; parts can no longer be added.") : run;
        }
    }
}
