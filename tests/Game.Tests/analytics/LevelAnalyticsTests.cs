/*
 * Plays small levels on a headless engine and compares the lines a recording sink receives with
 * the exact analytics events expected, in order. NewLevel builds a fixture whose scene holds
 * LevelAnalytics; a test then attaches the sink, initialises EventSender and only then loads, so
 * that the start event is caught. ClearWaves wins the level by killing the single enemy of each
 * wave, and Reload plays it again. The markers in GameSaver.Save.LevelProgress outlive a reload
 * and decide which events are sent again.
 */
using AnalyticsEvents;
using AnalyticsEvents.CorvaneListener;
using Brimfold.GameSaver;
using Glidefire.Game.Tests.Level;
using Glidefire.Game.Tests.Save;
using Glidefire.Services;

namespace Glidefire.Game.Tests.Analytics;

[Collection(EnemyStatics.NAME)]
public class LevelAnalyticsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so handlers left on the static enemy events by an
    /// earlier test are gone before the next level loads.
    /// </summary>
    public LevelAnalyticsTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void A_won_level_reports_its_start_each_wave_and_the_completion_in_order()
    {
        var level = NewLevel(waves: 2);
        var sink = RecordingAnalyticsSink.AttachTo(level.Engine);
        EventSender.OnAnalyticsInitialized();
        level.Load();

        ClearWaves(level);

        Assert.Equal(
            [
                "progression Start Level001", "design Level Started:Level001",
                "design Progression:Complete Level001 Wave001 = 0",
                "design Progression:Complete Level001 Wave002 = 0",
                "progression Complete Level001", "design Level Complete:Level001",
            ],
            sink.Lines);
        // A completion leaves the level marker at 0 but puts the wave marker back to -1, so a
        // later play may report wave 1 again without a second start.
        var progress = GameSaver.Save.LevelProgress;
        Assert.Equal((0, -1), (progress.LastSendedLevelIndex, progress.LastSendedWaveIndex));
        level.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_restart_sends_no_second_start_and_skips_waves_already_reported()
    {
        var level = NewLevel(waves: 2);
        var sink = RecordingAnalyticsSink.AttachTo(level.Engine);
        EventSender.OnAnalyticsInitialized();
        level.Load();
        level.StepSeconds(0.6f);
        LevelFixture.Kill(Assert.Single(level.Waves[0].Enemies));
        Assert.Equal(0, GameSaver.Save.LevelProgress.LastSendedWaveIndex);

        // The player dies in wave 2 and restarts the level.
        sink.Lines.Clear();
        // The save still holds level marker 0 and wave marker 0 here: the start and Wave001 stay
        // silent although wave 1 is played again, and Wave002 is the first line sent.
        Reload(level);
        ClearWaves(level);

        Assert.Equal(
            ["design Progression:Complete Level001 Wave002 = 0", "progression Complete Level001", "design Level Complete:Level001"],
            sink.Lines);
    }

    [Fact]
    public void After_a_completion_the_next_play_reports_its_first_wave_again_and_each_win_is_sent()
    {
        var level = NewLevel(waves: 1);
        var sink = RecordingAnalyticsSink.AttachTo(level.Engine);
        EventSender.OnAnalyticsInitialized();
        level.Load();
        ClearWaves(level);
        sink.Lines.Clear();

        // The win has reset the wave marker, unlike a restart in mid-level, so Wave001 is expected
        // again; the level marker still suppresses the start.
        Reload(level);
        ClearWaves(level);

        Assert.Equal(
            ["design Progression:Complete Level001 Wave001 = 0", "progression Complete Level001", "design Level Complete:Level001"],
            sink.Lines);
    }

    [Fact]
    public void The_markers_are_saved_and_the_start_is_numbered_from_the_saved_index()
    {
        var level = NewLevel(waves: 1);
        var sink = RecordingAnalyticsSink.AttachTo(level.Engine);
        EventSender.OnAnalyticsInitialized();
        // Set before Load, because the start event takes its number from the index at that point.
        // The index counts from zero and the name from one, in three digits: 6 gives Level007.
        GameSaver.Save.LevelProgress.Index = 6;
        level.Load();

        Assert.Equal(["progression Start Level007", "design Level Started:Level007"], sink.Lines);
        Assert.Equal(6, SavedGame.ReadBack(level.Engine).LevelProgress.LastSendedLevelIndex);
    }

    [Fact]
    public void The_start_waits_for_the_publisher_and_goes_out_at_its_initialisation()
    {
        var level = NewLevel(waves: 1);
        var sink = RecordingAnalyticsSink.AttachTo(level.Engine);
        PublisherSdk.Of(level.Engine).InitializationDelay = 0.5f;
        level.With(scene => scene.CreateObject("Analytics Listener").AddComponent<CorvaneInitListener>());
        level.Load();

        // 0.4 s falls short of the 0.5 s delay and the next 0.2 s passes it. The single queued
        // event comes out as two lines, one progression and one design.
        level.StepSeconds(0.4f);
        Assert.Empty(sink.Lines);
        Assert.Single(EventSender.QueuedEvents);

        level.StepSeconds(0.2f);
        Assert.Equal(["progression Start Level001", "design Level Started:Level001"], sink.Lines);
        Assert.True(EventSender.IsAnalyticsInitialized);
    }

    [Fact]
    public void A_listener_created_after_the_publisher_is_ready_initialises_at_once()
    {
        var engine = TestEngine.Create();
        var sdk = PublisherSdk.Of(engine);
        sdk.InitializationDelay = 0f;
        engine.Step(TestEngine.FRAME);
        Assert.True(sdk.IsInitialized);
        EventSender.SendCustom("early", 1f);

        // No step follows, so the listener has to notice the ready publisher while it is being
        // added, and empty the queue in the same call.
        engine.CreateObject("listener").AddComponent<CorvaneInitListener>();

        Assert.True(EventSender.IsAnalyticsInitialized);
        Assert.Empty(EventSender.QueuedEvents);
    }

    private static LevelFixture NewLevel(int waves)
    {
        var level = new LevelFixture();
        for (var i = 0; i < waves; i++)
        {
            level.AddWave(0.5f, 0f);
        }

        return level.With(scene => scene.CreateObject("Analytics").AddComponent<LevelAnalytics>());
    }

    private static void ClearWaves(LevelFixture level)
    {
        // Each pass runs 0.6 s, longer than the 0.5 given to AddWave, before it looks for the
        // enemy. A pass whose index is not the manager's current wave kills nothing; the closing
        // assertion still demands a completed level.
        for (var i = 0; i < level.Waves.Count; i++)
        {
            level.StepSeconds(0.6f);
            if (level.Manager.CurrentWaveIndex == i)
            {
                LevelFixture.Kill(Assert.Single(level.Waves[i].Enemies));
            }
        }

        Assert.True(level.Manager.IsLevelCompleted);
    }

    private static void Reload(LevelFixture level)
    {
        // Loading the scene fills the list again, so the old entries must go first or ClearWaves
        // would index the waves of the previous play.
        level.Waves.Clear();
        level.Engine.Scenes.LoadSceneImmediate("Test Level");
    }
}
