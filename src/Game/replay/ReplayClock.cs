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

    /// <summary>Seeds the game's random draws and puts the engine on a stepped clock; <paramref name="eachFrame"/> runs right after the clock moved.</summary>
    public static IDisposable Attach(Engine engine, int seed, long startTicks, Action? eachFrame = null)
    {
        GameRandom.Seed(seed);
        var clock = new SteppedClock(new DateTimeOffset(startTicks, TimeSpan.Zero));
        engine.App.Clock = clock;
        return engine.AddSystem(FramePhase.Input, SYSTEM_ORDER, () =>
        {
            clock.Advance(engine.Time.UnscaledDeltaTime);
            eachFrame?.Invoke();
        });
    }
}
