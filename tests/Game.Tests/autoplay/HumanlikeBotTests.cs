/*
 * Checks the human-like bot in two ways. The first test loads level one, steps engine and clock
 * together, and on each frame compares the bot's target with what the main camera shows. The
 * second leaves the stepping to BalanceRun.Play and compares whole results between seeds. Both run
 * for two skills, since the limits and the repeatability must hold for either.
 */
using Glidefire.Core;
using Glidefire.Game.Autoplay;
using Glidefire.Graphics;

namespace Glidefire.Game.Tests.Autoplay;

/// <summary>The bot with a person's limits: it aims only at what the screen shows, and one seed plays the same every time.</summary>
[Collection(EnemyStatics.NAME)]
public class HumanlikeBotTests
{
    // A frame's motion of the camera and the enemies: the bot looked before they moved.
    private const float EDGE_SLACK = 0.03f;

    [Theory]
    [InlineData(BotSkill.Novice)]
    [InlineData(BotSkill.Average)]
    public void It_never_aims_at_an_enemy_outside_the_view_and_turns_towards_the_others(BotSkill skill)
    {
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        // The game's randomness and the bot's own seed are both fixed, and the clock starts from a
        // constant, so a failing frame number can be reproduced.
        GameRandom.Seed(3);
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        // The settings must be in place before the level loads: the assertions after it expect the
        // scene to come with a HumanlikeBot and no AutoplayBot.
        var play = PlaySettings.Of(engine);
        (play.Autoplay, play.BotSeed, play.BotSkill) = (true, 3, skill);
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var bot = scene.FindComponent<HumanlikeBot>();
        Assert.NotNull(bot);
        Assert.Null(scene.FindComponent<AutoplayBot>());
        var result = scene.FindComponent<LevelResult>()!;
        var manager = scene.FindComponent<LevelManager>()!;
        var aimedFrames = 0;
        var unseenFrames = 0;
        var (streak, longestUnseen) = (0, 0);

        for (var frame = 0; frame < 90 * 60 && result.Outcome == LevelOutcome.Running; frame++)
        {
            clock.Advance(TestEngine.FRAME);
            engine.Step(TestEngine.FRAME);
            var camera = Camera.Main(engine)!;
            if (bot.Target is { } target && !target.IsDead)
            {
                // Viewport coordinates run from 0 to 1 across the screen, so -0.03 to 1.03 passes.
                // Depth is checked first, because a point behind the camera can still project into
                // that range.
                var viewport = camera.WorldToViewportPoint(target.Transform.Position);
                Assert.True(viewport.Z > 0f, $"frame {frame}: the target is behind the camera");
                Assert.InRange(viewport.X, -EDGE_SLACK, 1f + EDGE_SLACK);
                Assert.InRange(viewport.Y, -EDGE_SLACK, 1f + EDGE_SLACK);
                aimedFrames++;
            }

            var living = manager.CurrentWave?.Enemies.Where(e => e.Exists() && !e.IsDead && e.GameObject.ActiveInHierarchy).ToList() ?? [];
            // The count is needed because All is true for an empty list: between waves, or with no
            // current wave, the frame would otherwise count as unseen.
            if (living.Count > 0 && living.All(e => !HumanlikeBot.InView(camera, e, out _)))
            {
                unseenFrames++;
                streak++;
                longestUnseen = Math.Max(longestUnseen, streak);
                Assert.Null(bot.Target);
            }
            else
            {
                // A visible enemy or an empty field ends the streak. Unseen runs of 40 and 70
                // frames give a longest of 70, while unseenFrames totals 110.
                streak = 0;
            }
        }

        // Without a minimum of aimed frames the checks in the loop could pass simply because the
        // bot never had a target.
        Assert.True(aimedFrames > 60 * 10, $"{aimedFrames} frames aimed");
        Assert.True(result.Kills > 0);
        engine.AssertNoErrors();
        // Everything went out of view at times, and the edge arrows brought it back within a few seconds.
        Assert.True(unseenFrames > 0);
        Assert.InRange(longestUnseen, 1, 3 * 60);
    }

    [Theory]
    [InlineData(BotSkill.Novice)]
    [InlineData(BotSkill.Average)]
    public void A_seed_repeats_its_play_and_other_seeds_play_differently(BotSkill skill)
    {
        var assets = AssetRegistry.FindDefault();

        var first = BalanceRun.Play(assets, 0, seed: 7, BalanceGear.Starting, rocketsOnly: false, skill);
        var again = BalanceRun.Play(assets, 0, seed: 7, BalanceGear.Starting, rocketsOnly: false, skill);
        var others = Enumerable.Range(20, 3).Select(seed => BalanceRun.Play(assets, 0, seed, BalanceGear.Starting, rocketsOnly: false, skill)).ToList();

        Assert.Equal(first, again);
        // One differing result among seeds 20, 21 and 22 is enough, as a single other seed might
        // happen to end with the same time and health.
        Assert.Contains(others, r => r.Seconds != first.Seconds || r.HealthLeft != first.HealthLeft);
    }
}
