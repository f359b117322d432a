using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Player;

/// <summary>The hit-stop, the camera kick and the quality level are presentation only: the bot's game ends the same with or without them.</summary>
[Collection(EnemyStatics.NAME)]
public class KillImpactTests
{
    private const int MAX_FRAMES = 20_000;

    [Fact]
    public void The_bots_result_line_is_the_same_with_and_without_the_hit_stop()
    {
        // The kick stays on in both: it moves the picture the bot aims by, as it moves a player's aim.
        var (without, heldWithout) = Play(honourHold: false, kick: true);
        var (with, heldWith) = Play(honourHold: true);

        Assert.Equal(without, with);
        Assert.Equal(0, heldWithout);
        Assert.True(heldWith > 0, "no kill held the picture");
        Assert.DoesNotContain("running", with, StringComparison.Ordinal);
    }

    [Fact]
    public void A_kill_kicks_the_view_and_the_kick_settles_while_the_camera_transform_stays_put()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        engine.Step(TestEngine.FRAME);
        var camera = Camera.Main(engine)!;
        var placed = camera.Transform.Position;

        InvokeKill(scene.FindComponent<LevelManager>()!);

        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.KickOffset);
        Assert.Equal(placed, camera.Transform.Position);
        Assert.True(FrameHold.Of(engine).IsHeld);
        engine.StepSeconds(1f, TestEngine.FRAME);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.KickOffset);
    }

    private static void InvokeKill(LevelManager manager)
    {
        // The manager raises its kill event when a wave reports a death; raise it the same way.
        var raise = typeof(LevelManager).GetMethod("OnEnemyDied", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
        raise.Invoke(manager, null);
    }

    [Fact]
    public void The_quality_level_never_changes_how_the_bots_game_ends()
    {
        var (high, _) = Play(honourHold: true, GraphicsQuality.High);
        var (low, _) = Play(honourHold: true, GraphicsQuality.Low);

        Assert.Equal(high, low);
    }

    // Steps the level as the launcher does; a held frame is drawn again without a step.
    private static (string Summary, int HeldFrames) Play(bool honourHold, GraphicsQuality quality = GraphicsQuality.High, bool kick = true)
    {
        GameRandom.Seed(24);

        // The wall clock follows the frames, as in a headless run: the rocket launcher reloads by it.
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        RenderQuality.Of(engine).Level = quality;
        if (!kick)
        {
            scene.FindComponent<KillImpact>()!.KickDistance = 0f;
        }

        var result = scene.FindComponent<LevelResult>()!;
        var hold = FrameHold.Of(engine);
        var held = 0;
        for (var frame = 0; frame < MAX_FRAMES && result.Outcome == LevelOutcome.Running; frame++)
        {
            if (honourHold)
            {
                while (hold.Consume(TestEngine.FRAME))
                {
                    held++;
                }
            }
            else
            {
                hold.Clear();
            }

            clock.Advance(TestEngine.FRAME);
            engine.Step(TestEngine.FRAME);
        }

        engine.AssertNoErrors();
        return (result.Summary, held);
    }
}
