using System.Numerics;
using Glidefire.Core;
using Color = Glidefire.Core.Color;

namespace Glidefire.Tweening;

/// <summary>
/// Handle of one run (a property run or a sequence). Cheap to copy; the default handle and a handle
/// whose run has been killed (by <see cref="Kill"/>, by completion, or with its linked object) are
/// inactive, and every control on them does nothing. Controls on a run nested in a sequence also do
/// nothing: control the sequence.
/// </summary>
public readonly struct Tween : IEquatable<Tween>, ITweenHandle
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>True until the run is killed; a completed run with auto-kill off stays active.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and advancing (also while waiting out its delay).</summary>
    public bool IsPlaying => Live is { } run && (run.Parent?.IsPlaying ?? run.IsPlaying);

    /// <summary>Has reached its end (possible only with auto-kill off while still active).</summary>
    public bool IsComplete => Live is { Completed: true };

    internal TweenCore? Live => _core != null && _core.Version == _version && !_core.Killed ? _core : null;

    private TweenCore? Control => Live is { Parent: null } run ? run : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    /// <summary>Runs a float from its value at the start of the run to <paramref name="end"/>, on the current engine.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Runner().To(getter, setter, end, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Runner().To(getter, setter, end, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Runner().To(getter, setter, end, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Runner().To(getter, setter, end, duration);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Runner().To(getter, setter, end, duration);

    /// <summary>An empty sequence on the current engine.</summary>
    public static Sequence Sequence() => Runner().Sequence();

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds, on the current engine.</summary>
    public static Tween DelayedCall(float delay, Action callback) => Runner().DelayedCall(delay, callback);

    /// <summary>Length of one loop, or of all loops plus the delay (infinite for endless loops).</summary>
    public float Duration(bool includeLoops = true)
    {
        if (Live is not { } run)
        {
            return 0f;
        }

        return includeLoops ? (float)run.FullDuration : run.OneLoop;
    }

    /// <summary>Seconds played after the delay: in all loops, or in the current loop only.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (Live is not { } run)
        {
            return 0f;
        }

        var played = Math.Max(0d, run.Elapsed - run.Delay);
        if (includeLoops || run.OneLoop <= 0f)
        {
            return (float)played;
        }

        return played >= run.FullDuration - run.Delay ? run.OneLoop : (float)(played % run.OneLoop);
    }

    public Tween Play()
    {
        if (Control is { Completed: false } run)
        {
            run.IsPlaying = true;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Control is { } run)
        {
            run.IsPlaying = false;
        }

        return this;
    }

    /// <summary>Back to the beginning (before the delay when <paramref name="includeDelay"/>), paused, the target at its start values.</summary>
    public Tween Rewind(bool includeDelay = true)
    {
        Control?.Rewind(includeDelay);
        return this;
    }

    /// <summary>Rewinds and plays again from the same start values.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (Control is { } run)
        {
            run.Rewind(includeDelay);
            run.IsPlaying = true;
        }

        return this;
    }

    /// <summary>Jumps to the end value and fires completion (once); with auto-kill the run then ends.</summary>
    public Tween Complete()
    {
        Control?.Complete();
        return this;
    }

    /// <summary>Ends the run where it stands (or at its end when <paramref name="complete"/>); completion is not fired unless asked.</summary>
    public void Kill(bool complete = false)
    {
        if (Control is not { } run)
        {
            return;
        }

        if (complete)
        {
            run.Complete();
        }

        run.Kill();
    }

    /// <summary>Puts the run at <paramref name="seconds"/> after its delay; plays on when <paramref name="andPlay"/>.</summary>
    public Tween Goto(float seconds, bool andPlay = false)
    {
        if (Control is { } run)
        {
            run.Goto(run.Delay + Math.Max(0f, seconds));
            if (!run.Killed)
            {
                run.IsPlaying = andPlay && !run.Completed;
            }
        }

        return this;
    }

    public Tween AsTween() => this;

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    private static TweenRunner Runner() =>
        TweenRunner.Of(Engine.Current ?? throw new InvalidOperationException("No engine on this thread: create or step an engine first."));
}
