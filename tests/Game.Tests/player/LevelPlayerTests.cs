/*
 * Loads the first level from the default asset registry, runs two frames, and checks which
 * hovercraft, gun and launcher the player's generator has picked and the stats they give the
 * player.
 */
using Glidefire.Core;
using Glidefire.Game.Content;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class LevelPlayerTests
{
    /// <summary>
    /// Static events outlive a test's engine, so handlers left by an earlier test would still be
    /// attached without this.
    /// </summary>
    public LevelPlayerTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_first_level_builds_the_free_parts_from_a_fresh_save()
    {
        // Capture starts before the engine exists, so errors logged while the level loads count
        // too.
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
        var player = engine.ActiveScene.FindComponent<PlayerEntity>()!;
        var generator = player.PlayerGenerator!;

        Assert.Empty(log.Errors);
        engine.AssertNoErrors();
        Assert.Equal("hovercraft_skimmer", generator.CurrentHovercraftData!.Id);
        Assert.Equal("gun_blaster", generator.CurrentGunData!.Id);
        Assert.Equal("launcher_pod", generator.CurrentRocketlauncherData!.Id);
        Assert.True(generator.CurrentRocketlauncher!.Exists());
        Assert.Equal(100f, player.HealthComponent.MaxHealth);
        Assert.Equal(5f, generator.CurrentGun!.Gun.Damage);
        Assert.Equal(25f, generator.CurrentRocketlauncher.RocketLauncher.Damage);
        Assert.Equal(4f, generator.CurrentRocketlauncher.RocketLauncher.Cooldown);
        Assert.NotNull(generator.CurrentHovercraftData.Icon);
        // Only active objects are searched, so a second visual still switched on fails the test.
        Assert.Single(player.GameObject.GetComponentsInChildren<HovercraftVisual>(includeInactive: false));
    }
}
