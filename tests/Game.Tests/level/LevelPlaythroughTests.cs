/*
 * Runs the shipped first level headless with the bot playing, stepping frames until LevelResult
 * leaves Running or the frame limit is reached. The first test accepts a win or a loss and checks
 * the events that go with it. The second fixes the clock and the random seed so that it can demand
 * a win, then checks the save and the result window.
 */
using Glidefire.Core;
using Glidefire.Game;
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Tests.Save;
using Glidefire.Injection;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Level;

/// <summary>The first level played start to end by the built-in bot, headless, through pointer events only.</summary>
[Collection(EnemyStatics.NAME)]
public class LevelPlaythroughTests
{
    /// <summary>
    /// Bounds the loops, so a bot that gets stuck fails the outcome assertion instead of hanging
    /// the run.
    /// </summary>
    private const int MAX_FRAMES = 20_000;

    [Fact]
    public void The_bot_plays_the_first_level_to_its_end_with_the_events_in_order()
    {
        // Capturing starts before the engine is created, so errors logged while the level is built
        // count too.
        using var log = Log.Capture();
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var manager = scene.FindComponent<LevelManager>()!;
        var result = scene.FindComponent<LevelResult>()!;
        var player = scene.FindComponent<PlayerEntity>()!;
        var events = new List<string>();
        // The index is read inside the event, so the expected list also requires that it still
        // names the completed wave at that moment.
        manager.onWaveCompleted += () => events.Add($"wave {manager.CurrentWaveIndex} completed");
        manager.onLevelCompleted += () => events.Add($"level completed {manager.IsLevelCompleted}");
        player.HealthComponent.onDied += () => events.Add("player died");

        for (var frame = 0; frame < MAX_FRAMES && result.Outcome == LevelOutcome.Running; frame++)
        {
            engine.Step(TestEngine.FRAME);
        }

        Assert.NotEqual(LevelOutcome.Running, result.Outcome);
        if (result.Outcome == LevelOutcome.Won)
        {
            var waves = Enumerable.Range(0, manager.WavesCount).Select(i => $"wave {i} completed");
            // Comparing the whole list demands each wave once and in order, the completion flag
            // already set when its event fires, and no player death.
            Assert.Equal([.. waves, "level completed True"], events);
            Assert.True(result.Kills >= manager.Waves.Sum(w => w.Entries.Count));
        }
        else
        {
            // Waves completed before the death may precede it, so only the last event is fixed.
            Assert.Equal("player died", events[^1]);
            Assert.False(player.GameObject.ActiveSelf);
        }

        engine.AssertNoErrors();
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_bot_win_pays_the_reward_into_the_save_on_disk_advances_the_level_and_opens_the_win_window()
    {
        // As a headless bot run plays: the wall clock (the rocket launcher reloads by it) follows the frames, and chance follows the seed.
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        GameRandom.Seed(PlaySettings.DEFAULT_BOT_SEED);
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);
        var result = scene.FindComponent<LevelResult>()!;
        for (var frame = 0; frame < MAX_FRAMES && result.Outcome == LevelOutcome.Running; frame++)
        {
            // The clock moves before the frame, so code reading it during the step sees that
            // frame's time.
            clock.Advance(TestEngine.FRAME);
            engine.Step(TestEngine.FRAME);
        }

        Assert.Equal(LevelOutcome.Won, result.Outcome);
        // The outcome is set at once, but the win window opens 2 s later.
        engine.StepSeconds(2.1f, TestEngine.FRAME);

        // The shipped win formula pays 100 + 50 per level number.
        var saved = SavedGame.ReadBack(engine);
        Assert.Equal([((int)CurrencyType.Money, 150)], saved.CurrencyDatas.Select(c => (c.Type, c.Value)));
        Assert.Equal(1, saved.LevelProgress.Index);
        var windows = Scopes.ContainerFor(scene.FindComponent<EndLevelHandler>()!).Resolve<IWindowsManager>();
        Assert.True(windows.GetWindowByData(ResultWindows.Win).IsOpen);
        engine.AssertNoErrors();
    }
}
