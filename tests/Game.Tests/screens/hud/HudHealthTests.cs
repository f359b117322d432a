using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Hud;
using Glidefire.UI;

namespace Glidefire.Game.Tests.Screens.Hud;

/// <summary>The health bar says how a hit hurt: it pulses, and the points lost show beside it, a burst summed.</summary>
[Collection(EnemyStatics.NAME)]
public class HudHealthTests
{
    public HudHealthTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void A_burst_of_hits_shows_as_one_sum_by_the_bar_which_pulses_then_both_settle()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.Step(TestEngine.FRAME);
        var player = scene.FindComponent<PlayerEntity>()!;
        var label = scene.FindComponent<HealthLossLabel>()!;
        var text = label.GetComponent<Text>()!;
        var pulse = scene.FindComponent<HealthBarHurtPulse>()!;
        Assert.False(text.Enabled);

        player.TakeHit(3f, null, Vector3.Zero);
        engine.StepSeconds(0.3f, TestEngine.FRAME);
        Assert.True(pulse.Pulse > 0f && pulse.Transform.LocalScale.X > 1f, $"pulse {pulse.Pulse}");
        player.TakeHit(4.5f, null, Vector3.Zero);
        Assert.Equal("-8", text.Content);

        // Held after the last hit, then faded; the bar is back at rest long before.
        engine.StepSeconds(HealthLossLabel.HOLD_SECONDS + HealthLossLabel.FADE_SECONDS + 0.05f, TestEngine.FRAME);
        Assert.False(text.Enabled);
        Assert.Equal(0f, pulse.Pulse);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);

        // A later hit counts from nothing again.
        player.TakeHit(2f, null, Vector3.Zero);
        Assert.Equal("-2", text.Content);
        Assert.True(text.Enabled);
        engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.2f, "-1")]
    [InlineData(12.5f, "-13")]
    [InlineData(4321f, "-4321")]
    [InlineData(1e12f, "-999999")]
    [InlineData(float.NaN, "-1")]
    public void The_loss_reads_in_whole_points_and_never_less_than_one(float amount, string caption) =>
        Assert.Equal(caption, HealthLossLabel.Caption(amount));
}
