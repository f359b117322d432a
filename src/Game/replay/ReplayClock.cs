using Glidefire.Core;

namespace Glidefire.Game.Replays;

/// <summary>
/// What a recorded run and its replay share so that they play alike: the seed, and a wall clock that
/// follows the frames (moved first thing in each frame, before any input is delivered).
/// </summary>
internal static class ReplayClock
{
    /// <summary>Before the engine's other input-phase systems.</summary>
    public const int SYSTEM_ORDER = int.MinValue;

    /// <summary>
    /// Seeds the game's random draws and puts the engine on a stepped clock; <paramref name="eachFrame"/>
    /// runs right after the clock moved. Disposing gives the engine its own clock back, so a game
    /// that goes on after a recorded run keeps real time.
    /// </summary>
    public static IDisposable Attach(Engine engine, int seed, long startTicks, Action? eachFrame = null)
    {
        GameRandom.Seed(seed);
        engine.Time.Restart();
        var previous = engine.App.Clock;
        var clock = new SteppedClock(new DateTimeOffset(startTicks, TimeSpan.Zero));
        engine.App.Clock = clock;
        var system = engine.AddSystem(FramePhase.Input, SYSTEM_ORDER, () =>
        {
            clock.Advance(engine.Time.UnscaledDeltaTime);
            eachFrame?.Invoke();
        });
        return new Detach(engine, system, clock, previous);
    }

    private sealed class Detach(Engine engine, IDisposable system, TimeProvider clock, TimeProvider previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done)
            {
                return;
            }

            _done = true;
            system.Dispose();
            if (engine.App.Clock == clock)
            {
                engine.App.Clock = previous;
            }
        }
    }
}
