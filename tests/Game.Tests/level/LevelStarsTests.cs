/*
 * Checks the star rating of a win from the LevelStars calculation to the win window and the saved
 * best. The scene tests load a shipped level, set the player's health by damage and let
 * PlayedLevelTests.Finish end the level and wait for its window. A loss must leave no trace of
 * stars in the result, the save or the window.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Results;
using Glidefire.Game.Screens.Theme;
using Glidefire.Injection;
using LevelStatisticsLogic;
using ToolsAndMechanics.UserInterfaceManager;

namespace Glidefire.Game.Tests.Level;

/// <summary>Stars from the health left at a win: earned, shown on the win window and kept as the level's best.</summary>
[Collection(EnemyStatics.NAME)]
public class LevelStarsTests
{
    public LevelStarsTests() => EnemyEntity.ResetStaticEvents();

    /// <summary>
    /// Three stars start at a share of 0.7 and two at 0.35, both inclusive; any other win gives
    /// one. The last two rows cover a zero maximum, where a plain division would give infinity, and
    /// NaN.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 3)]
    [InlineData(70f, 100f, 3)]
    [InlineData(69.9f, 100f, 2)]
    [InlineData(35f, 100f, 2)]
    [InlineData(34.9f, 100f, 1)]
    [InlineData(0.01f, 100f, 1)]
    [InlineData(5f, 0f, 1)]
    [InlineData(float.NaN, 100f, 1)]
    public void A_win_earns_stars_by_the_share_of_health_left(float health, float maxHealth, int stars) =>
        Assert.Equal(stars, LevelStars.ForWin(health, maxHealth));

    [Theory]
    [InlineData(1f, 0, 3, 3)]
    [InlineData(0.5f, 3, 2, 3)]
    [InlineData(0.2f, 2, 1, 2)]
    [InlineData(0.5f, 1, 2, 2)]
    public void The_win_window_shows_the_stars_earned_and_the_save_keeps_the_best(float healthLeft, int bestBefore, int earned, int bestAfter)
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        // Level03 is played as index 2, so progress 4 shows that stars go to the level played and
        // that winning an earlier level leaves the progress alone.
        GameSaver.Save.LevelProgress.Index = 4;
        if (bestBefore > 0)
        {
            GameSaver.Save.LevelProgress.RecordStars(2, bestBefore);
        }

        var scene = engine.Scenes.LoadSceneImmediate("Level03");
        engine.Step(TestEngine.FRAME);
        var health = scene.FindComponent<PlayerEntity>()!.HealthComponent;
        // Deals the share that must be lost: for 0.2 left that is 80% of the maximum, which falls
        // under 0.35 and earns one star.
        health.ApplyDamage(health.MaxHealth * (1f - healthLeft));

        PlayedLevelTests.Finish(engine, won: true);

        Assert.Equal(earned, scene.FindComponent<LevelResult>()!.Stars);
        var window = Scopes.ContainerFor(scene.FindComponent<EndLevelHandler>()!).Resolve<IWindowsManager>().GetWindowByData(ResultWindows.Win);
        Assert.True(window.IsOpen);
        Assert.Equal(earned, window.GameObject.GetComponentInChildren<StarRow>()!.Lit);
        // The best is the larger of old and new: 3 before and 2 earned stays 3, while 1 before and
        // 2 earned becomes 2.
        Assert.Equal(bestAfter, GameSaver.Save.LevelProgress.GetBestStars(2));
        Assert.Equal(4, GameSaver.Save.LevelProgress.Index);
        engine.AssertNoErrors();
    }

    [Fact]
    public void A_loss_earns_no_stars_and_keeps_none()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var scene = engine.Scenes.LoadSceneImmediate(GameScenes.LEVEL_01);

        PlayedLevelTests.Finish(engine, won: false);

        Assert.Equal(0, scene.FindComponent<LevelResult>()!.Stars);
        // Null rather than a list of zeros: the loss must not create a record at all.
        Assert.Null(GameSaver.Save.LevelProgress.BestStars);
        var window = Scopes.ContainerFor(scene.FindComponent<EndLevelHandler>()!).Resolve<IWindowsManager>().GetWindowByData(ResultWindows.Lose);
        // Inactive children are searched too, so a merely hidden star row would fail.
        Assert.Null(window.GameObject.GetComponentInChildren<StarRow>(includeInactive: true));
        engine.AssertNoErrors();
    }
}
