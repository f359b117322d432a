/*
 * Checks that a replay, stored or freshly recorded, ends in the result line it was recorded with.
 * ReplayFixture records the bot and plays files, with a new engine for each run.
 */
using Glidefire.Game.Replays;

namespace Glidefire.Game.Tests.Replays;

/// <summary>
/// ReplayFixture resets static events of EnemyEntity, and xUnit runs the tests of one collection
/// one after another.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class ReplayTests
{
    [Theory]
    [InlineData("level01_won.json")]
    [InlineData("level02_from_menu.json")]
    [InlineData("level01_window_keys.json")]
    public void A_stored_replay_plays_to_its_recorded_result(string name)
    {
        var file = ReplayFile.Load(ReplayFixture.StoredReplay(name));
        Assert.Equal(file.Result, ReplayFixture.Play(file));
    }

    /// <summary>
    /// Frame 1, for example, gets 0.01 + (7919 % 200 = 119) / 10000 = 0.0219 s.
    /// </summary>
    [Fact]
    public void A_run_with_uneven_frame_deltas_replays_to_the_same_result_through_a_file()
    {
        // Window frames: 10 to 30 ms, never twice the same in a row.
        var file = ReplayFixture.RecordBot(GameScenes.LEVEL_01, seed: 5, frame => 0.01f + (((frame * 7919) % 200) / 10_000f));
        Assert.StartsWith("result: won", file.Result);
        // Equal deltas in a row share one run, so many runs prove that they varied.
        Assert.True(file.Deltas.Count > 100, "the deltas vary");

        var again = ReplayFile.Parse(file.ToJson(), "round trip");
        Assert.Equal(file.FrameCount, again.FrameCount);
        Assert.Equal(file.Result, ReplayFixture.Play(again));
    }

    [Fact]
    public void A_replay_from_another_seed_or_with_lost_input_does_not_reach_the_same_result()
    {
        var file = ReplayFixture.RecordBot(GameScenes.LEVEL_01, seed: 9, _ => 1f / 60f);
        // The seed stays the same; only the releases are lost.
        file.Events.RemoveAll(e => e.Kind == ReplayEventKind.Up);
        Assert.NotEqual(file.Result, ReplayFixture.Play(file));
    }
}
