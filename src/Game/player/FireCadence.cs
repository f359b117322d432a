using Glidefire.Core;
using Glidefire.Reactive;
using R3;

/// <summary>
/// The steady per-frame fire loop shared by guns and timer-mode launchers: at most one shot per
/// frame, the clock restarting at each shot, the interval read afresh each frame. A loop's first
/// run fires at once unless the previous shot was less than one interval ago, so stopping and
/// starting again (an enemy at the edge of its range) cannot beat the rate; with an endless
/// interval (a rate of 0) every start still fires its one shot. Loops run on the engine's frame
/// provider and are reused once ended, so a crowd of weapons starting and stopping allocates nothing.
/// </summary>
public sealed class FireCadence
{
    private readonly Stack<Loop> _idle = new();
    private double _lastShot = double.NegativeInfinity;

    /// <summary>Game time of the last shot of any of its loops; minus infinity before the first.</summary>
    public double LastShot => _lastShot;

    /// <summary>Starts a loop on the engine's per-frame stream; dispose the result to end it.</summary>
    public IDisposable Start(Engine engine, Func<float> interval, Action fire)
    {
        var time = engine.Time;
        var first = interval();
        var last = time.TimeAsDouble - first;
        if (float.IsFinite(first))
        {
            last = Math.Max(last, _lastShot);
        }

        var loop = _idle.Count > 0 ? _idle.Pop() : new Loop(this);
        loop.Begin(time, interval, fire, last);
        ReactiveBridge.Of(engine).Frames.Register(loop);
        return loop;
    }

    /// <summary>One run of the loop, registered with the frame provider until disposed.</summary>
    private sealed class Loop(FireCadence owner) : IFrameRunnerWorkItem, IDisposable
    {
        private GameTime _time = null!;
        private Func<float> _interval = null!;
        private Action _fire = null!;
        private double _last;
        private bool _stopped = true;

        public void Begin(GameTime time, Func<float> interval, Action fire, double last)
        {
            (_time, _interval, _fire, _last, _stopped) = (time, interval, fire, last, false);
        }

        public bool MoveNext(long frameCount)
        {
            if (!_stopped)
            {
                var now = _time.TimeAsDouble;
                if (now - _last >= _interval())
                {
                    _fire();
                    _last = now;
                    owner._lastShot = now;
                }
            }

            // Checked again: the shot may have stopped the loop.
            if (_stopped)
            {
                // Off the provider's list from here on, so it may serve the next start.
                (_interval, _fire) = (null!, null!);
                owner._idle.Push(this);
                return false;
            }

            return true;
        }

        public void Dispose() => _stopped = true;
    }
}
