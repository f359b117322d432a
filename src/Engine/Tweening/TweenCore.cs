using Glidefire.Core;

namespace Glidefire.Tweening;

/// <summary>
/// The state behind a <see cref="Tween"/> handle: timing (delay, loops, ease), play state and callbacks.
/// Pooled by its <see cref="TweenRunner"/>; <see cref="Version"/> changes at every kill so that handles
/// kept after the run ended act on nothing instead of on the next run that reuses this object.
/// </summary>
internal abstract class TweenCore
{
    internal TweenRunner Runner = null!;
    internal int Version;
    internal SequenceRun? Parent;

    internal float OneLoop;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal Func<float, float>? Curve;
    internal bool RealTime;
    internal bool AutoKill = true;
    internal Action? StartCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal GameObject? Link;
    internal object? Target;

    /// <summary>Seconds since the run began, delay included.</summary>
    internal double Elapsed;
    internal bool IsPlaying;
    internal bool Started;
    internal bool StartAnnounced;
    internal bool Completed;
    internal bool Killed;

    internal bool IsInfinite => Loops < 0;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double FullDuration => IsInfinite ? double.PositiveInfinity : Delay + ((double)OneLoop * Loops);

    /// <summary>Reads the values the run starts from; called once, when the delay has passed for the first time.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at <paramref name="eased"/> progress of loop <paramref name="loop"/>.</summary>
    protected abstract void Evaluate(int loop, float eased);

    /// <summary>Clears the kind-specific state before the object goes back to the pool.</summary>
    protected abstract void ResetKind();

    internal void Advance(float deltaSeconds)
    {
        Goto(Elapsed + deltaSeconds);
        if (!Killed && Completed && Parent == null)
        {
            IsPlaying = false;
            if (AutoKill)
            {
                Kill();
            }
        }
    }

    /// <summary>Puts the run at <paramref name="elapsed"/> seconds (delay included), firing start and completion as they are crossed.</summary>
    internal void Goto(double elapsed)
    {
        var version = Version;
        Elapsed = Math.Max(0d, elapsed);
        if (Elapsed < Delay)
        {
            if (Started)
            {
                Evaluate(0, 0f);
            }

            Completed = false;
            return;
        }

        if (!Started)
        {
            Started = true;
            Capture();
        }

        if (!StartAnnounced)
        {
            StartAnnounced = true;
            StartCallback?.Invoke();
            if (version != Version)
            {
                return;
            }
        }

        var t = Elapsed - Delay;
        int loop;
        double progress;
        var done = false;
        if (OneLoop <= 0f)
        {
            loop = IsInfinite ? 0 : Loops - 1;
            progress = 1d;
            done = !IsInfinite;
        }
        else if (!IsInfinite && t >= (double)OneLoop * Loops)
        {
            loop = Loops - 1;
            progress = 1d;
            done = true;
        }
        else
        {
            var loops = Math.Floor(t / OneLoop);
            loop = loops >= int.MaxValue ? int.MaxValue - 1 : (int)loops;
            progress = (t - (loops * OneLoop)) / OneLoop;
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            progress = 1d - progress;
        }

        Evaluate(loop, Easing.Evaluate(Ease, Curve, (float)progress));
        if (version != Version)
        {
            return;
        }

        if (!done)
        {
            Completed = false;
        }
        else if (!Completed)
        {
            Completed = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Back to the beginning, paused; the target returns to the values the run started from.</summary>
    internal virtual void Rewind(bool includeDelay)
    {
        if (Started)
        {
            Evaluate(0, 0f);
        }

        Elapsed = includeDelay ? 0d : Delay;
        Completed = false;
        StartAnnounced = false;
        IsPlaying = false;
    }

    /// <summary>Jumps to the end (the end of the current loop for endless runs), firing completion once.</summary>
    internal void Complete()
    {
        if (Completed)
        {
            return;
        }

        if (IsInfinite)
        {
            // An endless run has no last loop: finish the one it is in.
            var loopsDone = OneLoop <= 0f ? 0 : (int)Math.Floor(Math.Max(0d, Elapsed - Delay) / OneLoop);
            Loops = loopsDone + 1;
        }

        Goto(FullDuration);
        if (!Killed && Parent == null)
        {
            IsPlaying = false;
            if (AutoKill && Completed)
            {
                Kill();
            }
        }
    }

    /// <summary>Ends the run without completing it; the kill callback fires once.</summary>
    internal void Kill()
    {
        if (Killed)
        {
            return;
        }

        MarkKilled();
        KillCallback?.Invoke();
    }

    internal virtual void MarkKilled()
    {
        Killed = true;
        IsPlaying = false;
        Version++;
    }

    internal void ResetForPool()
    {
        ResetKind();
        Parent = null;
        OneLoop = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Curve = null;
        RealTime = false;
        AutoKill = true;
        StartCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        Link = null;
        Target = null;
        Elapsed = 0d;
        IsPlaying = false;
        Started = false;
        StartAnnounced = false;
        Completed = false;
        Killed = false;
    }
}
