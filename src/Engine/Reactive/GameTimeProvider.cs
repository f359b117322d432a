using Glidefire.Core;
namespace Glidefire.Reactive;

/// <summary>
/// A TimeProvider on the engine's game time: its timers fire during the engine frame, so one-shot
/// timers run in game time and pause with a time scale of 0.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    private const long TICKS_PER_SECOND = TimeSpan.TicksPerSecond;

    private readonly Engine _engine;
    private readonly List<GameTimer> _timers = [];
    private readonly bool _realTime;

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
        for (var i = 0; i < _timers.Count; i++)
        {
            var timer = _timers[i];
            if (timer.DueAt <= now)
            {
                timer.Fire(now);
            }
        }

        _timers.RemoveAll(_dropUnscheduled);
    }

    private static readonly Predicate<GameTimer> _dropUnscheduled = static t =>
    {
        if (t.Scheduled)
        {
            return false;
        }

        t.Listed = false;
        return true;
    };

    private void Schedule(GameTimer timer)
    {
        // The flag, not a search of the list, so re-arming a pooled object's timer costs the same for any crowd.
        if (!timer.Listed)
        {
            timer.Listed = true;
            _timers.Add(timer);
        }
    }

    private sealed class GameTimer(GameTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        private double _period;

        public double DueAt { get; private set; } = double.MaxValue;

        public bool Scheduled { get; private set; }

        /// <summary>Whether the timer is in its provider's list (it stays there until a tick drops it unscheduled).</summary>
        public bool Listed { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
            {
                Scheduled = false;
                DueAt = double.MaxValue;
                return true;
            }

            DueAt = owner.Now + Math.Max(0, dueTime.TotalSeconds);
            _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
            Scheduled = true;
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
            }
            else
            {
                Scheduled = false;
                DueAt = double.MaxValue;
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

        public void Dispose()
        {
            Scheduled = false;
            DueAt = double.MaxValue;
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
