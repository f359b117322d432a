/*
 * Checks what the end of a level does: which outcome is recorded, what is paid, whether the
 * campaign index moves and which result window opens. Each test builds an EndLevelFixture with a
 * single one-enemy wave, calls Begin so that the enemy exists, then ends the level with KillWave
 * or KillPlayer. Payment and outcome are checked straight after the kill, while windows need
 * stepped game time. Money, progress and enemy events are static state shared between tests.
 */
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Tests.Save;

namespace Glidefire.Game.Tests.Level;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the enemy
/// events are static.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class EndLevelHandlerTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this drops handlers left on the static enemy
    /// events by levels of earlier tests.
    /// </summary>
    public EndLevelHandlerTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void A_win_at_index_2_pays_the_win_formula_at_3_then_advances_the_index_and_saves_both()
    {
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f), levelIndex: 2);
        var indexWhenPaid = -1;
        // Records the index at the moment of payment. Still seeing 2 proves that the reward is
        // paid before the index advances; -1 would mean that no payment was announced.
        Currency.onValueChange += _ => indexWhenPaid = EndLevelFixture.LevelIndex;
        end.Begin();
        end.KillWave();

        Assert.Equal(30, end.Reward.CurrentReward);
        Assert.Equal(30, EndLevelFixture.Money);
        Assert.Equal(2, indexWhenPaid);
        Assert.Equal(3, EndLevelFixture.LevelIndex);
        Assert.Equal(LevelOutcome.Won, end.Result.Outcome);
        var saved = SavedGame.ReadBack(end.Engine);
        Assert.Equal([((int)CurrencyType.Money, 30)], saved.CurrencyDatas.Select(c => (c.Type, c.Value)));
        Assert.Equal(3, saved.LevelProgress.Index);
        end.Engine.AssertNoErrors();
    }

    [Fact]
    public void A_won_level_outside_the_campaign_pays_its_reward_and_leaves_the_progress()
    {
        // Played index 2 and progress 4 differ on purpose: a payout of 30 is (2 + 1) * 10, while
        // paying by the progress would give 50.
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f), levelIndex: 4, played: new PlayedLevel(2) { InCampaign = false });
        end.Begin();
        end.KillWave();

        Assert.Equal(30, EndLevelFixture.Money);
        Assert.Equal(LevelOutcome.Won, end.Result.Outcome);
        Assert.Equal(4, SavedGame.ReadBack(end.Engine).LevelProgress.Index);
    }

    [Fact]
    public void A_loss_at_index_2_pays_the_lose_formula_at_3_and_leaves_the_index()
    {
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f), levelIndex: 2);
        end.Begin();
        end.KillPlayer();

        // Index 2 is level number 3, so the loss formula gives 3 * 2 = 6.
        Assert.Equal(6, EndLevelFixture.Money);
        Assert.Equal(2, EndLevelFixture.LevelIndex);
        Assert.Equal(LevelOutcome.Lost, end.Result.Outcome);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 1f)]
    public void The_result_window_opens_after_its_delay_of_game_time(bool win, float delay)
    {
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f));
        var window = win ? ResultWindows.Win : ResultWindows.Lose;
        var other = win ? ResultWindows.Lose : ResultWindows.Win;
        end.Begin();
        if (win)
        {
            end.KillWave();
        }
        else
        {
            end.KillPlayer();
        }

        // Stops 0.05 s short of the delay, then steps to 0.05 s past it, so a window that opens
        // early fails as surely as a late one.
        end.Level.StepSeconds(delay - 0.05f);
        Assert.False(end.IsOpen(window));
        end.Level.StepSeconds(0.1f);
        Assert.True(end.IsOpen(window));
        Assert.False(end.IsOpen(other));
        end.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Death_and_completion_in_the_same_frame_take_only_the_first_outcome(bool deathFirst)
    {
        // No frame is stepped between the two kills below, so both endings reach the handler in
        // the same frame.
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f));
        end.Begin();
        if (deathFirst)
        {
            end.KillPlayer();
            end.KillWave();
        }
        else
        {
            end.KillWave();
            end.KillPlayer();
        }

        // Outlasts both the 1 s loss delay and the 2 s win delay, so a wrongly scheduled second
        // window would have opened by now.
        end.Level.StepSeconds(3f);

        Assert.Equal(deathFirst ? LevelOutcome.Lost : LevelOutcome.Won, end.Result.Outcome);
        Assert.Equal(deathFirst ? 2 : 10, EndLevelFixture.Money);
        Assert.Equal(deathFirst ? 0 : 1, EndLevelFixture.LevelIndex);
        Assert.Equal(deathFirst, end.IsOpen(ResultWindows.Lose));
        Assert.Equal(!deathFirst, end.IsOpen(ResultWindows.Win));
        // Stronger than IsOpen, which turns this exception into false: the other window was never
        // even created.
        Assert.Throws<KeyNotFoundException>(() => end.Windows.GetWindowByData(deathFirst ? ResultWindows.Win : ResultWindows.Lose));
    }

    [Fact]
    public void Dying_during_the_win_delay_changes_nothing()
    {
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f));
        end.Begin();
        end.KillWave();
        end.Level.StepSeconds(1f);
        end.KillPlayer();
        // 1 + 1.1 s passes the 2 s win delay, and a loss window due 1 s after the death would be
        // open too.
        end.Level.StepSeconds(1.1f);

        Assert.Equal(LevelOutcome.Won, end.Result.Outcome);
        Assert.Equal(10, EndLevelFixture.Money);
        Assert.Equal(1, EndLevelFixture.LevelIndex);
        Assert.True(end.IsOpen(ResultWindows.Win));
        Assert.False(end.IsOpen(ResultWindows.Lose));
    }
}
