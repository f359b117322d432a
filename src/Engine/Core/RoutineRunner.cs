/*
 * Steps coroutines: Start lists a routine and runs its body at once up to the first wait, then
 * each Tick resumes those whose wait is over. AdvanceSteps moves the innermost enumerator and
 * records what it yields as a wait on the routine, which IsReady reads on later ticks. A running
 * routine is held both by its owner's list and by _routines; stopping it leaves the first
 * immediately, the second only at the end of Tick. An exception from a body or condition is
 * reported to the engine and stops that routine.
 */
using System.Collections;

namespace Glidefire.Core;

/// <summary>Runs the routines of one engine, once per frame after the per-frame step.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(Engine engine)
    {
        _engine = engine;
    }

    public int RunningCount => _routines.Count(r => r.IsRunning);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine of {owner.GetType().Name} on '{owner.Name}' not started: the object is inactive.");
            // The caller still gets a routine, already ended, so another routine that yields it
            // carries on without waiting.
            routine.Stop();
            return routine;
        }

        // List first: the body may finish inside Advance, and Stop can only take the routine off
        // the owner's list if it is already there.
        List(owner, routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Runs <paramref name="body"/> on a routine of <paramref name="owner"/>, running or ended, in place
    /// of its own; false when it cannot (another owner's, advancing right now, or the owner is off).
    /// </summary>
    internal bool Restart(Component owner, Routine routine, IEnumerator body)
    {
        if (routine.Owner != owner || routine.Advancing || !owner.Exists() || !owner.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        // Read before Reset, which sets IsRunning again. An ended routine has left its owner's
        // list and must be given back; a running one is still in it.
        var ended = !routine.IsRunning;
        routine.Reset(body);
        if (ended)
        {
            List(owner, routine);
        }

        Advance(routine);
        return true;
    }

    /// <summary>Gives the routine to its owner and, unless it is still there from an earlier run, to the runner.</summary>
    private void List(Component owner, Routine routine)
    {
        (owner.Routines ??= []).Add(routine);
        if (!routine.Listed)
        {
            _routines.Add(routine);
            routine.Listed = true;
        }
    }

    internal void StopAll(Component owner)
    {
        var owned = owner.Routines;
        // Each Stop removes its routine from this same list, which is what ends the loop. That
        // relies on the list holding running routines, since Stop returns early for an ended one.
        while (owned is { Count: > 0 })
        {
            owned[^1].Stop();
        }
    }

    internal void Tick()
    {
        // Routines started during the pass land beyond this count; Start has already advanced
        // them.
        var count = _routines.Count;
        var frame = _engine.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            // The frame check keeps a routine started or restarted earlier in this frame from
            // moving twice in it.
            if (routine.IsRunning && routine.AdvancedFrame != frame && IsReady(routine))
            {
                Advance(routine);
            }
        }

        // Removal waits until the loop is over so indexes stay valid. A routine stopped and
        // restarted before this point is running again and keeps its place.
        _routines.RemoveAll(static r =>
        {
            r.Listed = r.IsRunning;
            return !r.IsRunning;
        });
    }

    private bool IsReady(Routine routine) => routine.Wait switch
    {
        Routine.WaitKind.NextFrame => true,
        Routine.WaitKind.GameSeconds => _engine.Time.TimeAsDouble >= routine.ResumeAt,
        Routine.WaitKind.RealSeconds => _engine.Time.UnscaledTimeAsDouble >= routine.ResumeAt,
        Routine.WaitKind.Until => Check(routine, expected: true),
        Routine.WaitKind.While => Check(routine, expected: false),
        Routine.WaitKind.Routine => routine.Awaited is not { IsRunning: true },
        _ => true,
    };

    private bool Check(Routine routine, bool expected)
    {
        try
        {
            return routine.Condition!() == expected;
        }
        catch (Exception exception)
        {
            _engine.ReportException(exception, routine.Owner, "routine condition");
            routine.Stop();
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        // Makes Restart refuse a call from inside the routine's own body, which would swap the
        // enumerators while they are being stepped.
        routine.Advancing = true;
        try
        {
            AdvanceSteps(routine);
        }
        finally
        {
            routine.Advancing = false;
        }
    }

    private void AdvanceSteps(Routine routine)
    {
        routine.AdvancedFrame = _engine.Time.FrameCount;
        while (routine.IsRunning && routine.Top is { } top)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                _engine.ReportException(exception, routine.Owner, "routine");
                routine.Stop();
                return;
            }

            // The body may have stopped its own routine during MoveNext; recording a wait or
            // nesting now would put state back on an ended routine.
            if (!routine.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                // The enumerator beneath resumes in this same call, so finishing a nested one
                // costs no extra frame.
                routine.PopTop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    routine.Wait = Routine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds wait:
                    routine.Wait = Routine.WaitKind.GameSeconds;
                    // An absolute time: 0.5 seconds yielded at 10.0 resumes on the first tick at
                    // or after 10.5.
                    routine.ResumeAt = _engine.Time.TimeAsDouble + wait.Seconds;
                    return;
                case WaitForSecondsRealtime wait:
                    routine.Wait = Routine.WaitKind.RealSeconds;
                    routine.ResumeAt = _engine.Time.UnscaledTimeAsDouble + wait.Seconds;
                    return;
                case WaitUntil wait:
                    routine.Wait = Routine.WaitKind.Until;
                    routine.Condition = wait.Condition;
                    return;
                case WaitWhile wait:
                    routine.Wait = Routine.WaitKind.While;
                    routine.Condition = wait.Condition;
                    return;
                case Routine awaited:
                    if (awaited.IsRunning)
                    {
                        routine.Wait = Routine.WaitKind.Routine;
                        routine.Awaited = awaited;
                        return;
                    }

                    continue;
                case IEnumerator nested:
                    routine.PushNested(nested);
                    continue;
                default:
                    routine.Wait = Routine.WaitKind.NextFrame;
                    return;
            }
        }

        // Reached when no enumerator is left, so the routine ends and leaves its owner's list;
        // does nothing if it was already stopped.
        routine.Stop();
    }
}
