/*
 * Checks that FrameHold counts down by the time consumed and limits what can be requested.
 */
using Glidefire.Core;

namespace Glidefire.Tests.Core;

public class FrameHoldTests
{
    [Fact]
    public void A_hold_lasts_its_real_time_and_the_longer_of_two_wins()
    {
        var hold = FrameHold.Of(TestEngine.Create());
        hold.Request(0.05f);
        hold.Request(0.02f);

        var held = 0;
        // Five steps of 0.01 use up the 0.05 request. Adding both requests together would hold for
        // seven.
        while (hold.Consume(0.01f))
        {
            held++;
        }

        Assert.Equal(5, held);
        Assert.False(hold.IsHeld);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(60f, FrameHold.MAX_SECONDS)]
    public void Bad_or_huge_requests_never_freeze_the_game(float seconds, float expected)
    {
        var hold = FrameHold.Of(TestEngine.Create());

        hold.Request(seconds);

        Assert.Equal(expected, hold.Remaining);
    }
}
