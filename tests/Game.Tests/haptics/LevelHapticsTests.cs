/*
 * Runs 900 frames of the first level under autoplay, once with haptics on and once with them off.
 * Autoplay, the saved setting and the recording device are in place before the level loads, and
 * the loop then counts the frames in which the main camera has a shake offset. With haptics on, a
 * light impact and more than 10 shaken frames are expected; with them off, none.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Haptics;

/// <summary>The first level played by the bot for a while: hits shake the camera only with haptics on.</summary>
[Collection(EnemyStatics.NAME)]
public class LevelHapticsTests
{
    private const int FRAMES = 900;

    public LevelHapticsTests() => EnemyEntity.ResetStaticEvents();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hits_in_the_level_shake_the_camera_only_with_haptics_on(bool enabled)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        GameSaver.Save.IsHapticsEnabled = enabled;
        var device = RecordingHapticDevice.AttachTo(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var player = scene.FindComponent<PlayerEntity>()!;
        // Checks the wiring before play: a trigger bound to another health would miss the player's
        // hits.
        Assert.Same(player.HealthComponent, player.GetComponent<HapticsLogic.Misc.ActivateHapticOnDamage>()!.Health);
        Assert.Same(player.HealthComponent, player.GetComponent<HapticsLogic.Misc.ActivateHapticOnDeath>()!.Health);
        var shakenFrames = 0;

        for (var i = 0; i < FRAMES; i++)
        {
            engine.Step(TestEngine.FRAME);
            // Looked up in each frame, so the count follows whichever camera is the main one.
            var camera = Camera.Main(engine)!;
            shakenFrames += camera.ShakeOffset != System.Numerics.Vector3.Zero ? 1 : 0;
        }

        engine.AssertNoErrors();
        if (enabled)
        {
            Assert.Contains(device.Played, p => p.Kind == HapticKind.LightImpact);
            Assert.True(shakenFrames > 10, $"shaken in {shakenFrames} frames");
        }
        else
        {
            Assert.Empty(device.Played);
            Assert.Equal(0, shakenFrames);
        }
    }
}
