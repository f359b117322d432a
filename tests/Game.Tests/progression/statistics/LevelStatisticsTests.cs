/*
 * Tests the count of kills and medals for a level and the view that presents them at its end. An
 * EndLevelFixture plays a level of set waves, the tests kill enemies at chosen moments, and the
 * results are read from its Statistics and Result and from the view's labels and icons.
 * FiveKillsThreeMedals and AppearanceTimes are public static helpers: one plays a fixed run, the
 * other steps the engine and measures when each medal icon becomes visible.
 */
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Tests.Level;
using Glidefire.Injection;
using Glidefire.UI;
using LevelStatisticsLogic;
using MedalsLogic.UI;

namespace Glidefire.Game.Tests.Progression.Statistics;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters because EnemyEntity keeps
/// its events in static members.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class LevelStatisticsTests
{
    /// <summary>
    /// Runs before each test, so handlers left on the static events by an earlier level can't react
    /// to this one's enemies.
    /// </summary>
    public LevelStatisticsTests() => EnemyEntity.ResetStaticEvents();

    /// <summary>Five kills: three at once end wave 0 (triple and savage), two more end wave 1 (double); wave 2 (one enemy a second later) keeps the level going.</summary>
    public static EndLevelFixture FiveKillsThreeMedals()
    {
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f, 0f, 0f).AddWave(0f, 0f, 0f).AddWave(1f, 0f));
        end.Begin();
        end.KillWave();
        // Gives the next wave time to begin and spawn its two enemies before they are killed.
        end.Level.StepSeconds(0.2f);
        end.KillWave();
        return end;
    }

    [Fact]
    public void The_statistics_count_the_kills_and_list_the_medals_in_the_order_earned()
    {
        var end = FiveKillsThreeMedals();

        Assert.Equal(5, end.Statistics.TotalKillsCount);
        Assert.Equal(["Triple", "Savage", "Double"], end.Statistics.AchievedMedals.Select(m => m.DisplayName));
        Assert.Equal(5, end.Result.Kills);
    }

    [Fact]
    public void The_view_shows_the_kill_count_and_sets_the_medals_up_half_a_second_apart()
    {
        var end = FiveKillsThreeMedals();
        var container = Scopes.ContainerFor(end.Handler);
        var root = new GameObject("Statistics", end.Engine.ActiveScene);
        root.AddComponent<Canvas>();
        var kills = RectTransform.CreateChild("Kills", root.Transform).GameObject.AddComponent<Text>();
        var medals = RectTransform.CreateChild("Medals", root.Transform);
        medals.GameObject.AddComponent<HorizontalLayoutGroup>();
        var view = root.AddComponent<LevelStatisctivsView>(v =>
            (v.KillsCountText, v.MedalsParent, v.MedalIconTemplate, v.DelayBetweenMedals) = (kills, medals, MedalTemplates.Icon, 0.5f));
        // This hierarchy is made by hand after the level has loaded, so its components get their
        // dependencies only through this call. The view's fields are set before it.
        container.InjectGameObject(root);
        end.Level.Step();

        Assert.Equal("5", kills.Content);
        var icons = medals.GameObject.GetComponentsInChildren<MedalView>(includeInactive: true);
        Assert.Equal(["Triple", "Savage", "Double"], icons.Select(i => i.MedalName!.Content));
        var firstSeen = AppearanceTimes(end.Engine, icons, seconds: 2f);
        // Times are compared with the first icon's, so any wait before that one does not matter.
        // The tolerance of 0.02 s is a little more than one frame at 60 a second.
        Assert.Equal(0.5f, firstSeen[1] - firstSeen[0], 0.02f);
        Assert.Equal(1.0f, firstSeen[2] - firstSeen[0], 0.02f);
    }

    [Fact]
    public void An_enemy_dying_after_the_player_is_not_a_kill_of_the_level_in_the_lose_window()
    {
        // Seven enemies: five die before the player and one after, and the seventh stays alive so
        // that the wave is not cleared.
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f, 0f, 0f, 0f, 0f, 0f));
        end.Begin();
        var enemies = end.Level.Manager.CurrentWave!.Enemies.ToArray();
        foreach (var enemy in enemies[..5])
        {
            LevelFixture.Kill(enemy);
        }

        // The blast that destroys the hovercraft also takes the last enemy with it.
        end.KillPlayer();
        LevelFixture.Kill(enemies[5]);
        // Leaves time for the lose window to open after the player's death.
        end.Level.StepSeconds(1.1f);

        Assert.True(end.IsOpen(ResultWindows.Lose));
        var view = end.Windows.GetWindowByData(ResultWindows.Lose).GameObject.GetComponentInChildren<LevelStatisctivsView>()!;
        Assert.Equal("5", view.KillsCountText!.Content);
        Assert.Equal((5, 5), (end.Statistics.TotalKillsCount, end.Result.Kills));
        // The wave does count the sixth death; only the level's statistics and result stop at the
        // player's death.
        Assert.Equal(6, end.Level.Waves[0].DeadEnemiesCount);
    }

    /// <summary>Real seconds from now until each view's picture first shows, stepping frame by frame.</summary>
    public static float[] AppearanceTimes(Engine engine, IReadOnlyList<MedalView> views, float seconds)
    {
        var start = engine.Time.UnscaledTime;
        // NaN marks a view not seen yet, since 0 is a valid time for one that shows at once.
        var seen = Enumerable.Repeat(float.NaN, views.Count).ToArray();
        for (var t = 0f; t < seconds; t += TestEngine.FRAME)
        {
            for (var i = 0; i < views.Count; i++)
            {
                // Checked before the engine steps, so a picture already visible at the start is
                // recorded as 0. Only the first sighting is kept, even if the picture fades again
                // later.
                if (float.IsNaN(seen[i]) && views[i].MedalImage!.Color.A > 0f)
                {
                    seen[i] = engine.Time.UnscaledTime - start;
                }
            }

            engine.Step(TestEngine.FRAME);
        }

        // Float.Equals treats NaN as equal to NaN, so this finds any view that did not show within
        // the given seconds.
        Assert.DoesNotContain(float.NaN, seen);
        return seen;
    }
}
