using Glidefire.Core;
namespace Glidefire.Reactive;

/// <summary>
/// A TimeProvider on the engine's game time: its timers fire during the engine frame, so one-shot
/// timers run in game time and pause with a time scale of 0.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    private const long TICKS_PER_SECOND = TimeSpan.TicksPerSecond;
    private const double UNSCHEDULED = double.MaxValue;

    private readonly Engine _engine;
    private readonly bool _realTime;

    // Listed timers in the order they were listed, each with its due time beside it, so a tick reads one
    // array instead of visiting every timer (a crowd of projectiles keeps a timer each). A timer left
    // unscheduled at the end of a tick is struck out; struck places are reclaimed, in order, once they
    // outnumber the live ones.
    private Entry[] _entries = new Entry[16];
    private int _count;
    private int _struck;

    internal GameTimeProvider(Engine engine, bool realTime)
    {
        _engine = engine;
        _realTime = realTime;
    }

    public override long TimestampFrequency => TICKS_PER_SECOND;

    public override long GetTimestamp() => (long)(Now * TICKS_PER_SECOND);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new GameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal double Now => _realTime ? _engine.Time.UnscaledTimeAsDouble : _engine.Time.TimeAsDouble;

    internal void Tick()
    {
        var now = Now;

        // Timers listed by a callback are looked at in this tick too, as they come after it.
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].DueAt <= now && _entries[i].Timer is { } timer)
            {
                timer.Fire(now);
            }
        }

        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].DueAt == UNSCHEDULED && _entries[i].Timer is { } idle)
            {
                idle.Slot = -1;
                _entries[i].Timer = null;
                _struck++;
            }
        }

        if (_struck > 16 && _struck * 2 > _count)
        {
            Compact();
        }
    }

    /// <summary>Lists <paramref name="timer"/> at the end unless it is listed already, where it keeps its place.</summary>
    private void Schedule(GameTimer timer)
    {
        if (timer.Slot < 0)
        {
            if (_count == _entries.Length)
            {
                Array.Resize(ref _entries, _count * 2);
            }

            timer.Slot = _count;
            _entries[_count++].Timer = timer;
        }

        _entries[timer.Slot].DueAt = timer.DueAt;
    }

    private void NoteDue(GameTimer timer)
    {
        if (timer.Slot >= 0)
        {
            _entries[timer.Slot].DueAt = timer.DueAt;
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_entries[i].Timer is { } timer)
            {
                timer.Slot = kept;
                _entries[kept++] = _entries[i];
            }
        }

        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
        _struck = 0;
    }

    private struct Entry
    {
        public double DueAt;
        public GameTimer? Timer;
    }

    private sealed class GameTimer(GameTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private double _period;

        public double DueAt { get; private set; } = UNSCHEDULED;

        /// <summary>The timer's place in its provider's list, or -1 while it is not listed.</summary>
        public int Slot { get; set; } = -1;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                Unschedule();
                return true;
            }

            // Finite whatever the span, so a scheduled timer never reads as unscheduled.
            DueAt = Math.Min(owner.Now + Math.Max(0, dueTime.TotalSeconds), double.MaxValue / 2);
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            owner.Schedule(this);
            return true;
        }

        public void Fire(double now)
        {
            if (_period > 0)
            {
                DueAt += _period;
                if (DueAt <= now)
                {
                    DueAt = now + _period;
                }

                owner.NoteDue(this);
            }
            else
            {
                Unschedule();
            }

            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                Log.Error($"Timer callback threw: {exception}");
            }
        }

        public void Dispose() => Unschedule();

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }

        private void Unschedule()
        {
            DueAt = UNSCHEDULED;
            owner.NoteDue(this);
        }
    }
}
