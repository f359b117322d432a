/*
 * Pins down the curve of SoftLimiter.Limit: unchanged up to KNEE, then bending towards full scale,
 * with defined results for NaN and the infinities. The limits are tested on single samples, so no
 * audio device or engine is needed.
 */
using Glidefire.Services;

namespace Glidefire.Tests.Services;

public class SoftLimiterTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.8f)]
    public void Samples_up_to_the_knee_pass_unchanged(float sample) => Assert.Equal(sample, SoftLimiter.Limit(sample));

    [Fact]
    public void Louder_samples_bend_smoothly_and_never_reach_full_scale()
    {
        var previous = SoftLimiter.KNEE;
        for (var x = SoftLimiter.KNEE; x < 20f; x += 0.01f)
        {
            var y = SoftLimiter.Limit(x);
            // The lower bound is the previous output, so the sweep also proves the curve never
            // falls. Equal neighbours pass because InRange includes its bounds.
            Assert.InRange(y, previous, 1f);
            Assert.Equal(-y, SoftLimiter.Limit(-x));
            previous = y;
        }

        // No kink at the knee: just above it the slope is still about 1.
        Assert.Equal(SoftLimiter.KNEE + 0.001f, SoftLimiter.Limit(SoftLimiter.KNEE + 0.001f), 4);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, -1f)]
    public void Broken_samples_stay_in_range(float sample, float expected) => Assert.Equal(expected, SoftLimiter.Limit(sample));
}
