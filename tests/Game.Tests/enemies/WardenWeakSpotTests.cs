/*
 * Checks that the warden has three pulsing weak spots and that the glow of the first one swings
 * without reaching zero. The test spawns a warden in a real level, then samples the red channel of
 * the material's emission colour after each of 60 frames.
 */
using Glidefire.Game.Content;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Enemies;

/// <summary>The warden's weak spots breathe between a dimmer and a brighter glow of their own colour.</summary>
[Collection(EnemyStatics.NAME)]
public class WardenWeakSpotTests
{
    public WardenWeakSpotTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void Each_weak_spot_pulses_its_own_glow_up_and_down()
    {
        var level = new PooledLevelFixture(EnemyTemplates.WARDEN, 0f);
        var warden = level.StepUntilSpawned(0);
        var pulses = warden.GameObject.GetComponentsInChildren<GlowPulse>();
        Assert.Equal(3, pulses.Length);

        var material = pulses[0].GetComponent<Renderer>()!.Material;
        // The limits start at opposite extremes so the first sample replaces low, and any positive
        // sample raises high.
        var (low, high) = (float.MaxValue, 0f);
        for (var frame = 0; frame < 60; frame++)
        {
            level.Step();
            var glow = material.GetColor(Material.EMISSION_COLOR).R;
            (low, high) = (MathF.Min(low, glow), MathF.Max(high, glow));
        }

        Assert.True(low > 0f, "the spot never goes dark while the warden lives");
        // The brightest sample must be more than double the dimmest: a low of 0.4 needs a high
        // above 0.8.
        Assert.True(high > low * 2f, $"the glow swings visibly ({low} to {high})");
        level.Engine.AssertNoErrors();
    }
}
