using System.Collections;

namespace Glidefire.Core;

/// <summary>Yield this from a routine to wait for seconds of game time (paused by a time scale of 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to wait for seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to wait until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield this from a routine to wait while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running routine (coroutine) owned by a component. Yield it from another routine to wait for it.</summary>
public sealed class Routine
{
    // The body, and under it the routines it runs nested, made only when it nests one: a flat routine
    // costs one object to start.
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }

    internal int AdvancedFrame { get; set; }

    /// <summary>The enumerator to advance: the innermost nested one, else the body; null when all are done.</summary>
    internal IEnumerator? Top => _nested is { Count: > 0 } nested ? nested.Peek() : _body;

    internal void PushNested(IEnumerator nested) => (_nested ??= new Stack<IEnumerator>()).Push(nested);

    /// <summary>Drops the finished <see cref="Top"/>.</summary>
    internal void PopTop()
    {
        if (_nested is { Count: > 0 } nested)
        {
            nested.Pop();
        }
        else
        {
            _body = null;
        }
    }

    /// <summary>Whether the runner is advancing it right now (it cannot be restarted from inside).</summary>
    internal bool Advancing { get; set; }

    /// <summary>Whether the runner's list holds it (a stopped routine stays listed until the end of the next tick).</summary>
    internal bool Listed { get; set; }

    /// <summary>Drops the body and its waits for <paramref name="body"/>, running again if it had ended; the runner advances it next.</summary>
    internal void Reset(IEnumerator body)
    {
        IsRunning = true;
        _body = body;
        _nested?.Clear();
        Wait = WaitKind.NextFrame;
        Condition = null;
        Awaited = null;
    }

    /// <summary>Stops the routine; it never resumes. Safe to call twice.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        _body = null;
        _nested?.Clear();
        Condition = null;
        Awaited = null;
        Owner.Routines?.Remove(this);
    }

    internal enum WaitKind
    {
        NextFrame,
        GameSeconds,
        RealSeconds,
        Until,
        While,
        Routine,
    }
}
