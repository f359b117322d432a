/*
 * Checks that SteppedClock advances only by the amounts passed to it and that the engine's app
 * exposes it.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class SteppedClockTests
{
    private static readonly DateTimeOffset _start = new(2026, 12, 24, 8, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_clock_moves_only_by_the_steps_it_is_given_and_never_back()
    {
        var clock = new SteppedClock(_start);
        var engine = TestEngine.Create(clock: clock);

        for (var i = 0; i < 60; i++)
        {
            clock.Advance(1f / 60f);
            engine.Step(1f / 60f);
        }

        // Negative and NaN steps are ignored, so the total remains 60 steps of 1/60 second.
        clock.Advance(-5f);
        clock.Advance(float.NaN);
        Assert.Equal(1.0, (engine.App.Clock.GetUtcNow() - _start).TotalSeconds, 3);
    }
}
