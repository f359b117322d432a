/*
 * Kills the player in the loaded first level with one oversized hit, steps a single frame, and
 * checks everything that must have changed by then: the craft and launcher, the blast, the camera
 * and the HUD.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Player;

[Collection(EnemyStatics.NAME)]
public class PlayerDeathTests
{
    public PlayerDeathTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_craft_dies_whole_with_a_blast_and_the_camera_pulls_back_to_watch()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.StepFrames(2, TestEngine.FRAME);
        var player = engine.ActiveScene.FindComponent<PlayerEntity>()!;
        var launcher = player.PlayerGenerator!.CurrentRocketlauncher!;
        var follow = Camera.Main(engine)!.GetComponent<FollowCamera>()!;
        // Both states are checked before the hit, so the opposite results afterwards prove that
        // the death caused them.
        Assert.True(launcher.GameObject.ActiveInHierarchy);
        Assert.False(follow.Enabled);

        player.TakeHit(10_000f, null, Vector3.Zero);
        engine.Step(TestEngine.FRAME);

        Assert.False(player.GameObject.ActiveSelf);
        Assert.False(launcher.GameObject.ActiveInHierarchy);
        var systems = new List<ParticleSystem>();
        engine.ActiveScene.FindComponents(systems);
        // The name is matched by its start, so a suffix on the spawned copy does no harm, while a
        // second blast would fail the check.
        var blast = Assert.Single(systems, p => p.GameObject.Name.StartsWith(EffectTemplates.CraftExplosion.Name, StringComparison.Ordinal));
        Assert.True(Vector3.Distance(player.Transform.Position, blast.Transform.Position) < 0.01f);
        Assert.True(follow.Enabled);
        Assert.Equal(FollowCameraOnGun.DEATH_DISTANCE, follow.Distance);
        // The crosshair, the reload bar, the how-to-shoot hint and the rocket warnings.
        var hidden = new List<HideOnPlayerDeath>();
        // The objects looked for should be switched off by now, so the search has to include
        // inactive ones.
        engine.ActiveScene.FindComponents(hidden, includeInactive: true);
        // The count comes first because a check over an empty list would pass.
        Assert.Equal(4, hidden.Count);
        Assert.All(hidden, h => Assert.False(h.GameObject.ActiveSelf));
        engine.AssertNoErrors();
    }
}
