/*
 * Checks that shooting down a dropped power-up shows its caption on the HUD for a limited time. A
 * level fixture supplies one wave and a manager with a single captioned power-up; killing an enemy
 * drops it, and a hit on the drop triggers the caption.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Hud;
using Glidefire.Game.Tests.Level;
using Glidefire.Game.Tests.PowerUps;
using Glidefire.UI;
using PowerUpLogic;

namespace Glidefire.Game.Tests.Screens.Hud;

[Collection(EnemyStatics.NAME)]
public class PowerUpCaptionTests
{
    [Fact]
    public void Shooting_a_power_up_down_pops_its_caption_which_fades_away()
    {
        var powerUp = new CaptionedPowerUp { Caption = "FIRE RATE x2" };
        // Filled in by the scene callback below, so it can be used only after the level has been
        // loaded.
        PowerUpCaption caption = null!;
        var level = new LevelFixture().AddWave(0f, 0f, 0f, 0f)
            .WithManager(0, PowerUpFixture.Template, new PowerUpManager.PowerUpData(powerUp, 1, 1))
            .With(scene =>
            {
                var canvas = scene.CreateObject("HUD");
                canvas.AddComponent<Canvas>();
                PowerUpCaptionBuilder.Build(canvas.Transform);
                caption = canvas.GetComponentInChildren<PowerUpCaption>()!;
            })
            .Load();
        level.Step(20);
        Assert.Equal(string.Empty, caption.Shown);

        LevelFixture.Kill(level.Waves[0].Enemies[0]);
        // The drop exists only once the enemy is dead, so the kill has to come before this hit.
        level.Spawned()[0].TakeHit(100f, null, Vector3.Zero);
        level.Step();

        Assert.Equal("FIRE RATE x2", caption.Shown);
        Assert.True(caption.GetComponent<Text>()!.Enabled);
        // When the time is up, the string is empty and the text component is disabled as well.
        level.StepSeconds(PowerUpCaption.SHOW_SECONDS);
        Assert.Equal(string.Empty, caption.Shown);
        Assert.False(caption.GetComponent<Text>()!.Enabled);
        level.Engine.AssertNoErrors();
    }

    /// <summary>
    /// Applying it does nothing to the player, which leaves the caption as the effect under test.
    /// </summary>
    private sealed class CaptionedPowerUp : PowerUp
    {
        public override void ApplyPowerUp(PlayerEntity player)
        {
        }
    }
}
