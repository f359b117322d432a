using Glidefire.Core;
using Glidefire.Reactive;
using R3;

/// <summary>
/// The steady per-frame fire loop shared by guns and timer-mode launchers: at most one shot per
/// frame, the clock restarting at each shot, the interval read afresh each frame. A loop's first
/// run fires at once unless the previous shot was less than one interval ago, so stopping and
/// starting again (an enemy at the edge of its range) cannot beat the rate; with an endless
/// interval (a rate of 0) every start still fires its one shot.
/// </summary>
public sealed class FireCadence
{
    private double _lastShot = double.NegativeInfinity;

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

        return Observable.EveryUpdate(ReactiveBridge.Of(engine).Frames).Subscribe(_ =>
        {
            var now = time.TimeAsDouble;
            if (now - last >= interval())
            {
                fire();
                last = now;
                _lastShot = now;
            }
        });
    }
}
