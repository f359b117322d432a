/*
 * Plays endless and daily runs on a headless engine and checks what they leave in the save, the
 * replay archive and the play settings. A test builds its engine with NewEngine, then loads a
 * scene by name and either plays it out through PlayToTheEnd or only reads the EndlessRun that the
 * load created. GameSaver.Save and the enemy events are static and shared by whatever runs in the
 * process, so the events are reset before each engine is made.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Endless;
using Glidefire.Game.Replays;
using Glidefire.Game.Screens.Records;
using Glidefire.Game.Tests.Save;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Endless;

/// <summary>Endless and daily runs played headless by the bot, as the launcher and the menu start them.</summary>
[Collection(EnemyStatics.NAME)]
public class EndlessRunTests
{
    /// <summary>
    /// A cap of 54,000 steps, so a bot that never dies fails the outcome check instead of hanging
    /// the test run.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 15;
    /// <summary>
    /// Midday in UTC, so runs on the default clock belong to 2027-01-03, the day the practice test
    /// enters by hand.
    /// </summary>
    private static readonly DateTimeOffset _noon = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    public EndlessRunTests() => EnemyEntity.ResetStaticEvents();

    private static Engine NewEngine(TimeProvider? clock = null)
    {
        EnemyEntity.ResetStaticEvents();
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock ?? new SteppedClock(_noon));
        GameScenes.Register(engine);
        return engine;
    }

    /// <summary>
    /// Steps until the outcome leaves Running or the cap is hit. Hitting the cap leaves Running,
    /// which fails the same assertion as a wrong outcome. Bot settings must be in place before the
    /// call, because the load and the whole run happen inside it.
    /// </summary>
    private static LevelResult PlayToTheEnd(Engine engine, string scene)
    {
        engine.Scenes.LoadSceneImmediate(scene);
        var result = engine.ActiveScene.FindComponent<LevelResult>()!;
        for (var i = 0; i < MAX_FRAMES && result.Outcome == LevelOutcome.Running; i++)
        {
            engine.Step(TestEngine.FRAME);
        }

        Assert.Equal(LevelOutcome.Lost, result.Outcome);
        return result;
    }

    [Fact]
    public void A_run_scores_keeps_its_replay_in_the_records_across_a_restart_and_watched_ends_as_recorded()
    {
        // Capturing starts before the engine exists, so errors logged while the scene loads count
        // in the last check too.
        using var log = Log.Capture();
        var engine = NewEngine();
        var play = PlaySettings.Of(engine);
        (play.Autoplay, play.BotSeed) = (true, 3);
        var result = PlayToTheEnd(engine, EndlessSceneBuilder.ENDLESS);
        var score = engine.ActiveScene.FindComponent<EndlessScore>()!;
        Assert.Matches(@"^result: lost kills=\d+ time=\d+\.\d score=\d+$", result.Summary);
        Assert.EndsWith($" score={score.Score}", result.Summary, StringComparison.Ordinal);
        // A lower bound: 12 kills in 34.5 s need at least 12 + 10 * 34 = 352, since the cast drops
        // the started second.
        Assert.True(score.Score >= result.Kills + (10 * (int)result.Elapsed), "kills and seconds count");
        Assert.Null(play.SessionSeed);

        // The run is in the table with its replay beside the save, also for the next start.
        var run = Assert.Single(RunRecords.Of(GameSaver.Save).Endless);
        // The recorded seed is the bot seed 3 set above, which ties the record to this run.
        Assert.Equal((score.Score, result.Kills, 3), (run.Score, run.Kills, run.Seed));
        var archive = ReplayArchive.Of(engine);
        Assert.True(archive.Exists(run.Replay));
        var reread = Assert.Single(SavedGame.ReadBack(engine).RunRecords!.Endless);
        Assert.Equal((run.Score, run.Time, run.Replay, run.Date), (reread.Score, reread.Time, reread.Replay, reread.Date));

        // Watched from the menu, later in the engine's life, it ends with the recorded line; a pause holds it.
        engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU);
        // Some menu frames pass first, so the replay does not start on a freshly loaded engine.
        engine.StepFrames(30);
        var file = archive.TryLoad(run.Replay)!;
        Assert.Equal(result.Summary, file.Result);
        var viewer = ReplayWatch.Start(engine, file, GameScenes.MAIN_MENU);
        var control = PlaybackControl.Of(engine);
        // NextFrame can be null twice over: the delegate is null when nothing is played back, and
        // its result is null when no frame is due, as in a pause.
        var first = control.NextFrame!()!.Value;
        Assert.Equal(EndlessSceneBuilder.ENDLESS, engine.ActiveScene.Name);
        engine.Step(first);
        control.TogglePause();
        Assert.Null(control.NextFrame!());
        control.TogglePause();
        // Stepping with the handed-out deltas repeats the recorded frame lengths instead of a
        // fixed one. A pause would end this loop as well, so the second toggle has to come before
        // it.
        while (control.NextFrame?.Invoke() is { } delta)
        {
            engine.Step(delta);
        }

        Assert.True(viewer.IsFinished);
        Assert.Equal(file.Result, viewer.PlayedResult);
        Assert.True(viewer.EndedAsRecorded);

        // Leaving gives the menu back with the player's own progress: the watched run was kept nowhere.
        control.Leave();
        Assert.Null(control.NextFrame);
        Assert.Equal(GameScenes.MAIN_MENU, engine.ActiveScene.Name);
        // The same object, not an equal one: watching neither added a record nor replaced the
        // player's.
        Assert.Same(run, Assert.Single(RunRecords.Of(GameSaver.Save).Endless));
        Assert.False(play.Replaying);
        Assert.True(play.Autoplay);
        Assert.False(GameSaver.IsSavingFailing);
        engine.AssertNoErrors();
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_first_daily_run_of_a_utc_day_is_scored_the_next_ones_are_practice_and_the_next_day_scores_again()
    {
        // One hour before midnight UTC, so the two-hour advance below lands at 01:00 on 4 January.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(new DateTimeOffset(2027, 1, 3, 23, 0, 0, TimeSpan.Zero));
        var engine = NewEngine(clock);
        // Loading the daily scene is what starts an attempt; the run is read at once and not
        // played.
        EndlessRun Start()
        {
            engine.Scenes.LoadSceneImmediate(EndlessSceneBuilder.DAILY);
            return engine.ActiveScene.FindComponent<EndlessRun>()!;
        }

        var first = Start();
        Assert.Equal((EndlessMode.Daily, false, DailySeed.For(new DateOnly(2027, 1, 3))), (first.Mode, first.IsPractice, first.Seed));
        // The day is already saved at the start of the run, so an attempt that is broken off still
        // uses it up.
        Assert.Equal("2027-01-03", SavedGame.ReadBack(engine).RunRecords!.DailyAttemptDay);

        // Its recording set the clock aside; back in the menu the engine's own clock is back.
        engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU);
        Assert.Same(clock, engine.App.Clock);
        var again = Start();
        Assert.True(again.IsPractice);
        // Practice repeats the day's seed, so the player trains on the same waves.
        Assert.Equal(first.Seed, again.Seed);
        Assert.Equal("Daily (practice)", again.Caption);

        engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU);
        clock.Advance(TimeSpan.FromHours(2));
        var tomorrow = Start();
        Assert.False(tomorrow.IsPractice);
        Assert.Equal(DailySeed.For(new DateOnly(2027, 1, 4)), tomorrow.Seed);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_practice_run_is_kept_in_no_table_and_leaves_the_campaigns_analytics_markers()
    {
        var engine = NewEngine();
        // Marks the clock's own day as used. This has to precede the load, because the load
        // decides between scored and practice.
        RunRecords.Of(GameSaver.Save).DailyAttemptDay = "2027-01-03";
        var play = PlaySettings.Of(engine);
        (play.Autoplay, play.BotSeed) = (true, 2);
        PlayToTheEnd(engine, EndlessSceneBuilder.DAILY);
        Assert.Empty(RunRecords.Of(GameSaver.Save).Daily);
        // Not even the folder is made, so no replay was written, not just none listed.
        Assert.False(Directory.Exists(ReplayArchive.Of(engine).Directory));
        var progress = GameSaver.Save.LevelProgress;
        // Both markers still read -1 after a whole run with its waves.
        Assert.Equal((-1, -1), (progress.LastSendedLevelIndex, progress.LastSendedWaveIndex));
        engine.AssertNoErrors();
    }
}
