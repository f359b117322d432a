/*
 * Checks how a graphics quality level sets shadows, bloom and particle density, and how that
 * density thins out what particle systems emit. The settings object is fetched from an engine with
 * RenderQuality.Of, and assigning Level updates the other values. The emission test sets the level
 * before creating its systems, then steps one second and counts particles.
 */
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Tests.Graphics;

public class RenderQualityTests
{
    [Theory]
    [InlineData(GraphicsQuality.Low, false, false, RenderQuality.LOW_PARTICLE_DENSITY)]
    [InlineData(GraphicsQuality.Medium, true, false, RenderQuality.MEDIUM_PARTICLE_DENSITY)]
    [InlineData(GraphicsQuality.High, true, true, 1f)]
    public void Each_level_switches_shadows_bloom_and_particle_density(GraphicsQuality level, bool shadows, bool bloom, float density)
    {
        var quality = RenderQuality.Of(TestEngine.Create());

        quality.Level = level;

        Assert.Equal((level, shadows, bloom, density), (quality.Level, quality.Shadows, quality.Bloom, quality.ParticleDensity));
    }

    [Fact]
    public void A_fresh_engine_draws_at_high_and_an_unknown_level_falls_back_to_high()
    {
        var quality = RenderQuality.Of(TestEngine.Create());
        Assert.Equal((GraphicsQuality.High, true, true, 1f), (quality.Level, quality.Shadows, quality.Bloom, quality.ParticleDensity));

        quality.Level = GraphicsQuality.Low;
        // Low is set first so that a fallback to High can be told apart from an assignment that is
        // merely ignored.
        quality.Level = (GraphicsQuality)7;

        Assert.Equal(GraphicsQuality.High, quality.Level);
        Assert.True(quality.Bloom);
    }

    /// <summary>
    /// Both columns shrink by the same factor: 26 of 40 and 39 of 60 are 0.65, 14 of 40 and 21 of
    /// 60 are 0.35.
    /// </summary>
    [Theory]
    [InlineData(GraphicsQuality.High, 40, 60)]
    [InlineData(GraphicsQuality.Medium, 26, 39)]
    [InlineData(GraphicsQuality.Low, 14, 21)]
    public void Bursts_and_rates_emit_in_proportion_to_the_density(GraphicsQuality level, int burstCount, int afterOneSecondOfRate)
    {
        var engine = TestEngine.Create();
        RenderQuality.Of(engine).Level = level;
        var burst = engine.CreateObject("Burst").AddComponent<ParticleSystem>(p =>
        {
            (p.RateOverTime, p.StartLifetime, p.StartSpeed, p.MaxParticles, p.Duration) = (0f, 10f, 0f, 200, 5f);
            // The five-second duration keeps the burst from repeating within the run, and the
            // limit of 200 never cuts the counts.
            p.Bursts.Add(new ParticleBurst(0f, 40));
        });
        var stream = engine.CreateObject("Stream").AddComponent<ParticleSystem>(p =>
            (p.RateOverTime, p.StartLifetime, p.StartSpeed, p.MaxParticles, p.Duration) = (60f, 10f, 0f, 200, 5f));

        engine.StepFrames(60, 1f / 60f);

        Assert.Equal(burstCount, burst.ParticleCount);
        // A rate adds up fractions of a particle over 60 float steps, so the last one may fall
        // just past the end; one fewer is accepted.
        Assert.InRange(stream.ParticleCount, afterOneSecondOfRate - 1, afterOneSecondOfRate);
    }

    [Fact]
    public void A_burst_of_one_keeps_its_particle_at_low()
    {
        var quality = RenderQuality.Of(TestEngine.Create());
        quality.Level = GraphicsQuality.Low;

        // Plain rounding would turn 1 x 0.35 into nothing, so a non-zero count keeps at least one
        // particle, while zero stays zero.
        Assert.Equal((1, 0), (quality.Scale(1), quality.Scale(0)));
    }
}
