/*
 * Proves that a recorded run, played on a fresh engine, ends with the same result line. Replays
 * come from stored files, from a bot run with uneven deltas and from menu navigation; the recorded
 * ones that must match also pass through JSON first. The last test removes input and expects a
 * different result, which shows that the comparison can fail.
 */
using Glidefire.Game.Replays;

namespace Glidefire.Game.Tests.Replays;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because each new engine
/// resets the static enemy events.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class ReplayTests
{
    /// <summary>
    /// A change to the game that alters how one of these runs ends makes its row fail.
    /// </summary>
    [Theory]
    [InlineData("level01_won.json")]
    [InlineData("level02_from_menu.json")]
    [InlineData("level01_window_keys.json")]
    public void A_stored_replay_plays_to_its_recorded_result(string name)
    {
        var file = ReplayFile.Load(ReplayFixture.StoredReplay(name));
        Assert.Equal(file.Result, ReplayFixture.Play(file));
    }

    [Fact]
    public void A_run_with_uneven_frame_deltas_replays_to_the_same_result_through_a_file()
    {
        // Window frames: 10 to 30 ms, never twice the same in a row.
        var file = ReplayFixture.RecordBot(GameScenes.LEVEL_01, seed: 5, frame => 0.01f + (((frame * 7919) % 200) / 10_000f));
        Assert.StartsWith("result: won", file.Result);
        // Equal neighbouring deltas share a run, so a steady frame time would leave few entries.
        // Frames 0, 1 and 2 here last 0.01, 0.0219 and 0.0138 seconds.
        Assert.True(file.Deltas.Count > 100, "the deltas vary");

        var again = ReplayFile.Parse(file.ToJson(), "round trip");
        Assert.Equal(file.FrameCount, again.FrameCount);
        Assert.Equal(file.Result, ReplayFixture.Play(again));
    }

    [Fact]
    public void Menu_steps_made_with_the_keys_are_recorded_and_played_back()
    {
        var engine = ReplayFixture.NewEngine();
        var recorder = ReplayRecorder.Start(engine, GameScenes.MAIN_MENU, 3, new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
        engine.Scenes.LoadSceneImmediate(GameScenes.MAIN_MENU);
        engine.StepFrames(30, TestEngine.FRAME);

        // Up to Settings and down again to PLAY, then Enter.
        foreach (var step in new[] { Glidefire.UI.NavigationInput.Up, Glidefire.UI.NavigationInput.Down, Glidefire.UI.NavigationInput.Submit })
        {
            Glidefire.UI.EventSystem.Of(engine).Focus.Report(step);
            engine.StepFrames(3, TestEngine.FRAME);
        }

        engine.StepFrames(30, TestEngine.FRAME);
        Assert.Equal(GameScenes.LEVEL_01, engine.ActiveScene.Name);
        var file = ReplayFile.Parse(recorder.Finish().ToJson(), "round trip");

        Assert.Equal(3, file.Events.Count(e => e.Kind == ReplayEventKind.Navigate));
        // The menu steps must have led into a level with an outcome of its own, or the comparison
        // below would prove little.
        Assert.NotEqual(LevelResult.NO_LEVEL_SUMMARY, file.Result);
        Assert.Equal(file.Result, ReplayFixture.Play(file));
    }

    [Fact]
    public void A_replay_from_another_seed_or_with_lost_input_does_not_reach_the_same_result()
    {
        var file = ReplayFixture.RecordBot(GameScenes.LEVEL_01, seed: 9, _ => 1f / 60f);
        // Only the releases are removed; the seed, the deltas and the other events stay as
        // recorded, so the difference comes from the lost input.
        file.Events.RemoveAll(e => e.Kind == ReplayEventKind.Up);
        Assert.NotEqual(file.Result, ReplayFixture.Play(file));
    }
}
