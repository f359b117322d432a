/*
 * Checks how kills turn into medals, using MedalsFixture to run a level and record what its
 * handler awards. Kills less than 2 s apart form a streak, which ends by timeout or with its wave
 * and then earns the highest kill medal it reached. Kills in very quick succession are counted as
 * well, and enough of them in one streak add the savage medal. The tests choose wave sizes so that
 * a streak ends in the intended way, since killing a wave's last enemy closes it at once.
 */
using MedalsLogic;

namespace Glidefire.Game.Tests.Player.Medals;

/// <summary>
/// Enemy events are static and so shared by the levels of different tests; one xUnit collection
/// keeps these classes from running in parallel.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class MedalsHandlerTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so handlers left on the static events by an
    /// earlier level are gone before the next one starts.
    /// </summary>
    public MedalsHandlerTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void Kills_at_0_1_and_2_5_seconds_end_the_streak_at_4_5_with_the_3_kill_medal_only()
    {
        var medals = new MedalsFixture(MedalsFixture.OneWave(10));
        medals.Begin();
        medals.StepSeconds(1f);
        medals.Kill();
        var start = medals.Level.Engine.Time.Time;
        medals.StepSeconds(1f);
        medals.Kill();
        medals.StepSeconds(1.5f);
        medals.Kill();

        // The last kill came 2.5 s after the first, so this reaches 4.45 s, just before the 2 s
        // gap runs out at 4.5 s.
        medals.StepSeconds(1.95f);
        Assert.Empty(medals.Earned);
        medals.StepSeconds(0.1f);

        var (medal, time) = Assert.Single(medals.Earned);
        Assert.Same(MedalsFixture.Triple, medal);
        Assert.InRange(time - start, 4.45f, 4.55f);
        medals.Level.Engine.AssertNoErrors();
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, "Double")]
    [InlineData(3, "Triple")]
    [InlineData(4, "Triple")]
    [InlineData(6, "Five")]
    public void A_streak_earns_at_most_the_highest_medal_its_kills_reached(int kills, string? expected)
    {
        // Ten enemies outlast the largest case of 6 kills, so the timeout ends the streak and not
        // the wave.
        var medals = new MedalsFixture(MedalsFixture.OneWave(10));
        medals.Begin();
        for (var i = 0; i < kills; i++)
        {
            // Half a second apart: a streak, but no quick kills.
            medals.StepSeconds(0.5f);
            medals.Kill();
        }

        medals.StepSeconds(2.1f);

        Assert.Equal(expected == null ? [] : [expected], medals.EarnedMedals.Select(m => m.DisplayName));
        Assert.Equal(medals.EarnedMedals, medals.Handler.AchievedMedals);
    }

    [Theory]
    [InlineData(3, new[] { "Triple" })]
    [InlineData(4, new[] { "Triple", "Savage" })]
    public void After_a_calm_period_the_first_kill_of_a_burst_is_not_quick(int burst, string[] expected)
    {
        var medals = new MedalsFixture(MedalsFixture.OneWave(10));
        medals.Begin();
        medals.Kill();
        medals.StepSeconds(2.5f);
        Assert.Empty(medals.Earned);

        // The first kill follows a calm and is not quick: a burst of 3 has 2 quick kills, one of 4
        // has the 3 that savage needs. The quick kill before the calm is not carried over, or the
        // burst of 3 would earn it too.
        medals.Kill(burst);
        medals.StepSeconds(2.1f);

        Assert.Equal(expected, medals.EarnedMedals.Select(m => m.DisplayName));
    }

    [Fact]
    public void The_first_kill_of_a_level_and_the_first_after_a_wave_that_ended_with_a_kill_are_quick()
    {
        var savageAtOne = new Medal(1, "Quick", Glidefire.Graphics.Sprite.White);
        var medals = new MedalsFixture(level => level.AddWave(0f, 0f).AddWave(1f, 0f, 0f), savage: savageAtOne);
        medals.Begin();
        medals.Kill();
        Assert.Equal(["Quick"], medals.EarnedMedals.Select(m => m.DisplayName));

        medals.StepSeconds(1.5f);
        // Quick although 1.5 s have passed, because the kill that ended the previous wave set the
        // clock back. One enemy remains, so this streak needs the timeout to end.
        medals.Kill();
        medals.StepSeconds(2.1f);
        Assert.Equal(["Quick", "Quick"], medals.EarnedMedals.Select(m => m.DisplayName));

        // After the timeout the clock stands above the gap: this kill is not quick.
        medals.Kill();
        Assert.Equal(["Quick", "Quick"], medals.EarnedMedals.Select(m => m.DisplayName));
        Assert.True(medals.Level.Manager.IsLevelCompleted);
    }

    [Fact]
    public void A_wave_completion_ends_the_streak_and_quick_kills_add_up_over_the_whole_streak()
    {
        var medals = new MedalsFixture(level => level.AddWave(0f, 0f, 0f, 0f, 0f, 0f, 0f).AddWave(5f, 0f));
        medals.Begin();
        medals.Kill();
        medals.StepSeconds(2.5f);

        // Two pairs of simultaneous kills in one streak: two quick kills, not enough for the savage medal.
        medals.Kill(2);
        // Leaves the second pair's first kill too late to be quick, so each pair adds one quick
        // kill.
        medals.StepSeconds(1f);
        medals.Kill(2);
        Assert.Empty(medals.Earned);

        medals.StepSeconds(1f);
        // The fifth kill of the streak and the last of the wave: the medal arrives at once, with
        // no 2 s wait.
        medals.Kill();

        Assert.Equal(["Five"], medals.EarnedMedals.Select(m => m.DisplayName));
        Assert.Equal(1, medals.Level.Manager.CurrentWaveIndex);
    }

    [Fact]
    public void A_handler_without_a_savage_medal_logs_once_and_still_counts_streaks()
    {
        using var log = Glidefire.Core.Log.Capture();
        var medals = new MedalsFixture(MedalsFixture.OneWave(4));
        // Cleared after construction because the fixture replaces a null savage argument with its
        // default medal.
        medals.Handler.SavageMedal = null;
        medals.Begin();
        medals.Kill(3);
        medals.StepSeconds(2.1f);

        Assert.Equal(["Triple"], medals.EarnedMedals.Select(m => m.DisplayName));
        Assert.Single(log.Errors);
        medals.Level.Engine.AssertNoErrors();
    }
}
