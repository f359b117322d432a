/*
 * Tests the win and lose windows at the end of a level: what they show and where their buttons
 * lead. Fixtures run a small level to its end by killing the wave or the player, then step time
 * until the window has opened. Labels and buttons are found by object name and clicked through the
 * pointer. Progress, money and the old level manager are compared to tell a real reload from a
 * level that merely carries on.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Tests.Level;
using Glidefire.Game.Tests.Progression.Statistics;
using Glidefire.UI;
using MedalsLogic.UI;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Screens.Results;

[Collection(EnemyStatics.NAME)]
public class ResultWindowTests
{
    /// <summary>
    /// Static enemy events would otherwise still call handlers of levels from earlier tests.
    /// </summary>
    public ResultWindowTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void The_win_window_shows_the_reward_the_kill_count_and_the_medals_one_after_another()
    {
        var end = LevelStatisticsTests.FiveKillsThreeMedals();
        end.Level.StepSeconds(1.2f);
        end.KillWave();
        end.Level.StepSeconds(1.95f);
        // Stops on the first frame at which the window is open, or after six. Running on for
        // longer would use up the time in which the medals appear.
        for (var frame = 0; frame < 6 && !end.IsOpen(ResultWindows.Win); frame++)
        {
            end.Level.Step();
        }

        var window = end.Windows.GetWindowByData(ResultWindows.Win);
        Assert.True(window.IsOpen);

        // The window fills itself at its first frame.
        end.Level.Step();
        Assert.Equal(ResultWindows.WIN_TITLE, Label(window, "Title"));
        Assert.Equal("Reward: 10", Label(window, "Amount"));
        Assert.Equal("6", Label(window, "Count"));
        var icons = window.GameObject.GetComponentsInChildren<MedalView>(includeInactive: true);
        Assert.Equal(["Triple", "Savage", "Double"], icons.Select(i => i.MedalName!.Content));
        var firstSeen = LevelStatisticsTests.AppearanceTimes(end.Engine, icons, seconds: 2f);
        // Medals start one stagger apart, so the third comes two staggers after the first. The
        // tolerance of 0.02 s is there because appearances are only seen at frame steps.
        Assert.Equal(ResultWindowBuilder.MEDAL_STAGGER, firstSeen[1] - firstSeen[0], 0.02f);
        Assert.Equal(2 * ResultWindowBuilder.MEDAL_STAGGER, firstSeen[2] - firstSeen[0], 0.02f);
        // The "no medals" text is part of the window even when there are medals; it is only
        // disabled.
        Assert.False(window.GameObject.GetComponentsInChildren<Text>().Single(t => t.Content == ResultWindowBuilder.NO_MEDALS).Enabled);
        end.Engine.AssertNoErrors();
    }

    [Fact]
    public void Retry_in_the_lose_window_clicked_with_the_pointer_starts_the_level_again_at_the_same_index()
    {
        // A starting index other than 0 shows that a retry keeps the index and does not reset it.
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f, 0f), levelIndex: 4);
        end.Begin();
        end.KillPlayer();
        end.Level.StepSeconds(1.5f);
        var window = end.Windows.GetWindowByData(ResultWindows.Lose);
        Assert.True(window.IsOpen);
        Assert.Equal("No medals this time", window.GameObject.GetComponentsInChildren<Text>().Single(t => t.Enabled && t.Content == ResultWindowBuilder.NO_MEDALS).Content);
        // Money and the manager are noted before the click, to compare with the state after the
        // reload.
        var money = EndLevelFixture.Money;
        var oldManager = end.Level.Manager;

        Click(end.Engine, Button(window, "Retry"));
        end.Level.Step(3);

        var manager = end.Engine.ActiveScene.FindComponent<LevelManager>()!;
        Assert.NotSame(oldManager, manager);
        // A different manager alone would not prove a reload; the old one also has to be
        // destroyed.
        Assert.False(oldManager.Exists());
        Assert.Equal(4, EndLevelFixture.LevelIndex);
        Assert.Equal(money, EndLevelFixture.Money);
        Assert.False(end.Engine.ActiveScene.FindComponent<EndLevelHandler>()!.LevelEnded);
        Assert.Equal(0, manager.Waves[0].DeadEnemiesCount);
        Assert.False(end.Engine.ActiveScene.FindComponent<PlayerEntity>()!.HealthComponent.IsDead);
        end.Engine.AssertNoErrors();
    }

    /// <summary>
    /// Each case names a button and the scene it has to load. Retry returns to the level's own
    /// scene.
    /// </summary>
    [Theory]
    [InlineData("Next level", EndLevelFixture.NEXT_SCENE)]
    [InlineData("Retry", LevelFixture.SCENE_NAME)]
    [InlineData("Main menu", EndLevelFixture.MENU_SCENE)]
    public void After_a_win_each_button_goes_where_it_says(string caption, string scene)
    {
        var end = new EndLevelFixture(level => level.AddWave(0f, 0f));
        end.Begin();
        end.KillWave();
        end.Level.StepSeconds(2.5f);
        var oldManager = end.Level.Manager;

        Click(end.Engine, Button(end.Windows.GetWindowByData(ResultWindows.Win), caption));
        end.Level.Step(3);

        Assert.False(oldManager.Exists());
        // The index is 1 for every button, Retry included: the win counts whichever way the player
        // leaves.
        Assert.Equal(1, EndLevelFixture.LevelIndex);
        Assert.Equal(scene, end.Engine.ActiveScene.Name);
        end.Engine.AssertNoErrors();
    }

    /// <summary>
    /// Reads a text by the name of its object. Single throws on a missing or repeated name, which
    /// makes a renamed label fail here.
    /// </summary>
    private static string Label(Window window, string name) =>
        window.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == name).Content;

    private static Button Button(Window window, string caption) =>
        window.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == caption);

    // Presses and releases the pointer over the button's centre, as a player's click does.
    private static void Click(Engine engine, Button button)
    {
        // Steps a frame after the press and another after the release, so the click is handled
        // before the caller goes on. Loading a scene may take the further frames that callers
        // step.
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var events = EventSystem.Of(engine);
        events.PointerDown(centre);
        engine.Step(TestEngine.FRAME);
        events.PointerUp(centre);
        engine.Step(TestEngine.FRAME);
    }
}
