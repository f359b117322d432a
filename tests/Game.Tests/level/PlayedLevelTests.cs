/*
 * Plays shipped levels through their result windows and checks that the number a level started
 * with governs its HUD, enemy health, reward and analytics, whatever the saved progress says. The
 * main test may finish a first level and press a result button; it then finishes the level this
 * leads to and checks that second play. Finish ends the running level and waits for its window,
 * and Press needs that open window to click in. LevelStarsTests uses Finish as well.
 */
using AnalyticsEvents;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Tests.Analytics;
using Glidefire.Injection;
using Glidefire.UI;
using LevelRewardLogic;
using ToolsAndMechanics.HealthSystem;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Level;

/// <summary>How the checked play of a level was reached.</summary>
public enum WayIn
{
    /// <summary>Straight into the scene: the campaign's current level, or a scene named directly.</summary>
    Straight,
    /// <summary>
    /// The same scene is reloaded after a win, when the saved progress may already be past the
    /// level played.
    /// </summary>
    WinThenRetry,
    /// <summary>
    /// The win window's next button leads on to the following campaign level.
    /// </summary>
    WinThenNext,
    /// <summary>
    /// The loss leaves the progress in place, so the retry plays the campaign's current level
    /// again.
    /// </summary>
    LossThenRetry,
}

/// <summary>
/// The shipped campaign played through its result buttons: a level keeps the number it started with
/// (HUD, enemy formulas, reward, analytics) while a win moves the saved progress on under it.
/// </summary>
[Collection(EnemyStatics.NAME)]
public class PlayedLevelTests
{
    private const int MAX_FRAMES = 20_000;

    /// <summary>
    /// Clears static enemy events before each test, so handlers of earlier levels do not react to
    /// this one's kills.
    /// </summary>
    public PlayedLevelTests() => EnemyEntity.ResetStaticEvents();

    // The shipped win formula pays 100 + 50 per level number.
    [Theory]
    [InlineData(0, null, WayIn.WinThenRetry, "Level01", "Level 1", 150, "Level001", 1)]
    [InlineData(0, null, WayIn.WinThenNext, "Level02", "Level 2", 200, "Level002", 2)]
    [InlineData(0, null, WayIn.LossThenRetry, "Level01", "Level 1", 150, "Level001", 1)]
    [InlineData(0, "Level03", WayIn.Straight, "Level03", "Level 3", 250, "Level003", 3)]
    [InlineData(5, "Level03", WayIn.WinThenRetry, "Level03", "Level 3", 250, "Level003", 5)]
    [InlineData(19, null, WayIn.Straight, "Level01", "Level 20", 1100, "Level020", 20)]
    [InlineData(19, null, WayIn.WinThenRetry, "Level01", "Level 20", 1100, "Level020", 20)]
    [InlineData(19, null, WayIn.WinThenNext, "Level02", "Level 21", 1150, "Level021", 21)]
    public void A_level_plays_and_pays_under_the_number_it_started_with(
        int progress, string? firstScene, WayIn wayIn, string scene, string hud, int reward, string analyticsName, int progressAfter)
    {
        // In the rows, index 19 wraps to the scene Level01 but still plays as level 20, paying 100
        // + 50 * 20 = 1100. Progress never falls or counts a retry twice: from 5, winning Level03
        // leaves 5, and from 0, winning Level01 twice leaves 1.
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        var catalogue = GameScenes.Register(engine);
        GameSaver.Save.LevelProgress.Index = progress;
        // The sink is attached and analytics started before the scene loads, so events sent during
        // the build are not missed.
        var sink = RecordingAnalyticsSink.AttachTo(engine);
        EventSender.OnAnalyticsInitialized();
        engine.Scenes.LoadSceneImmediate(firstScene ?? catalogue.GetCurrentLevel().ScenePath);

        if (wayIn != WayIn.Straight)
        {
            var won = wayIn != WayIn.LossThenRetry;
            Finish(engine, won);
            Press(engine, won ? ResultWindows.Win : ResultWindows.Lose, wayIn == WayIn.WinThenNext ? typeof(NextLevelButton) : typeof(ReloadSceneButton));
        }

        Assert.Equal(scene, engine.ActiveScene.Name);
        Assert.Equal(hud, engine.ActiveScene.FindComponent<LevelView>()!.GetComponent<Text>()!.Content);
        // The first play has already paid its own reward, so only the difference from here on
        // belongs to the checked play. The recorded lines are cleared for the same reason.
        var money = Currency.GetValue(CurrencyType.Money);
        sink.Lines.Clear();
        var enemyHealth = Finish(engine, won: true);

        var number = int.Parse(hud["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // Assert.All passes on an empty list, so this makes sure that some enemy was really
        // compared.
        Assert.NotEmpty(enemyHealth);
        Assert.All(enemyHealth, e => Assert.Equal(e.Expected(number), e.MaxHealth));
        Assert.Equal(reward, Scopes.ContainerFor(engine.ActiveScene.FindComponent<EndLevelHandler>()!).Resolve<LevelReward>().CurrentReward);
        Assert.Equal(money + reward, Currency.GetValue(CurrencyType.Money));
        Assert.Equal("design Level Complete:" + analyticsName, sink.Lines[^1]);
        Assert.Contains($"design Progression:Complete {analyticsName} Wave001 = 0", sink.Lines);
        Assert.Equal(progressAfter, GameSaver.Save.LevelProgress.Index);
        engine.AssertNoErrors();
    }

    [Theory]
    [InlineData("Level01", false)]
    [InlineData("Level02", false)]
    [InlineData("Level03", true)]
    public void The_launcher_unlock_follows_the_level_played_not_the_progress(string scene, bool built)
    {
        // Level01 to Level03 are played as indices 0 to 2, so only the last reaches the unlock,
        // although progress 5 would allow it in all three.
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);

        // The quad launcher unlocks at index 2; the progress is past it.
        GameSaver.Save.LevelProgress.Index = 5;
        GameSaver.Save.PlayerParts.RocketLauncherId = "launcher_quad";
        var generator = engine.Scenes.LoadSceneImmediate(scene).FindComponent<PlayerGenerator>()!;
        engine.Step(TestEngine.FRAME);

        // The chosen launcher stays selected even while locked; only its object is not built.
        Assert.Equal("launcher_quad", generator.CurrentRocketlauncherData!.Id);
        Assert.Equal(built, generator.CurrentRocketlauncher != null && generator.CurrentRocketlauncher.Exists());
        engine.AssertNoErrors();
    }

    /// <summary>
    /// Ends the running level: won by killing every enemy as it spawns, or lost by destroying the
    /// player; then waits for the result window. Returns each enemy's maximum health with the value
    /// its formula gives at a level number.
    /// </summary>
    internal static List<(float MaxHealth, Func<int, float> Expected)> Finish(Engine engine, bool won)
    {
        var scene = engine.ActiveScene;
        var manager = scene.FindComponent<LevelManager>()!;
        var result = scene.FindComponent<LevelResult>()!;
        var health = new List<(float, Func<int, float>)>();
        // One frame runs first, so the level has started before anything is killed.
        engine.Step(TestEngine.FRAME);
        if (!won)
        {
            var player = scene.FindComponent<PlayerEntity>()!.HealthComponent;
            player.ApplyDamage(player.MaxHealth);
        }

        // Stepping is what spawns enemies and moves the waves on, so killing repeats each frame
        // until an outcome is set. The limit turns a level that never ends into a failed assertion
        // below.
        for (var frame = 0; frame < MAX_FRAMES && result.Outcome == LevelOutcome.Running; frame++)
        {
            // Iterates over a copy because killing an enemy can change the wave's list; with no
            // current wave there is nothing to kill.
            foreach (var enemy in manager.CurrentWave?.Enemies.ToArray() ?? [])
            {
                var enemyHealth = enemy.GetComponent<HealthComponent>()!;
                // Enemies without this setter are killed too but not returned, as no formula gives
                // them an expected value.
                if (enemy.GetComponent<HealthSetterByGameLevel>() is { } setter)
                {
                    // Health is read before the kill. The expected value is the formula's result
                    // capped at MaxValue and then raised to at least 1: with a cap of 200, a
                    // result of 250 gives 200 and one of 0.4 gives 1.
                    health.Add((enemyHealth.MaxHealth, n => MathF.Max(1f, MathF.Min(setter.Formula.Calculate((float)n), setter.MaxValue))));
                }

                ((IExploding)enemy).Explode(enemyHealth.Health, enemy.Transform.Position);
            }

            engine.Step(TestEngine.FRAME);
        }

        Assert.Equal(won ? LevelOutcome.Won : LevelOutcome.Lost, result.Outcome);
        // Covers both window delays, 2 s after a win and 1 s after a loss, so callers find the
        // window open.
        engine.StepSeconds(2.1f, TestEngine.FRAME);
        return health;
    }

    private static void Press(Engine engine, WindowData window, Type button)
    {
        var windows = Scopes.ContainerFor(engine.ActiveScene.FindComponent<EndLevelHandler>()!).Resolve<IWindowsManager>();
        var opened = windows.GetWindowByData(window);
        Assert.True(opened.IsOpen);
        // Matches the exact type, not subclasses, and Single throws unless the window holds
        // exactly one such button.
        opened.GameObject.GetComponentsInChildren<AbstractButton>().Single(b => b.GetType() == button).Button!.Click();
        // Gives the click a frame to take effect; the caller then reads the newly loaded scene
        // from ActiveScene.
        engine.Step(TestEngine.FRAME);
    }
}
