/*
 * Plays the game from its first scene through to the map, with the real scenes and save data. The
 * long test lets the autoplay bot press play and win the level, then taps the main-menu button
 * itself and checks that the map has moved on. The other two cover switching tabs and the map
 * after the last level. RunWhile steps frames until a condition ends, and Tap sends pointer events
 * at a control's drawn centre.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Autoplay;
using Glidefire.Game.Content;
using Glidefire.UI;
using MainMenuLogic.MapScreen;

namespace Glidefire.Game.Tests.Screens.MainMenu;

/// <summary>The game as a player meets it: the main menu first, play pressed through pointer events, a level, back to the menu.</summary>
[Collection(EnemyStatics.NAME)]
public class MainMenuFlowTests
{
    /// <summary>
    /// Upper bound for each RunWhile, so a bot that gets stuck ends in a failed assertion and not
    /// in an endless loop.
    /// </summary>
    private const int MAX_FRAMES = 30_000;

    public MainMenuFlowTests() => EnemyEntity.ResetStaticEvents();

    [Fact]
    public void A_new_player_presses_play_wins_the_first_level_and_comes_back_to_the_map_moved_on()
    {
        using var log = Log.Capture();

        // As a headless bot run plays: the wall clock (the rocket launcher reloads by it) follows the frames, and chance follows the seed.
        var clock = new SteppedClock(DateTimeOffset.UnixEpoch);
        GameRandom.Seed(PlaySettings.DEFAULT_BOT_SEED);
        var engine = TestEngine.Create(AssetRegistry.FindDefault(), clock);
        // Set before the first scene loads; the menu is then expected to hold the bot that the
        // assertion below looks for.
        PlaySettings.Of(engine).Autoplay = true;
        GameScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        Assert.Equal(GameScenes.MAIN_MENU, engine.ActiveScene.Name);
        Assert.NotNull(engine.ActiveScene.FindComponent<MenuAutoplayBot>());

        // The bot taps PLAY where it is drawn.
        RunWhile(engine, () => engine.ActiveScene.Name == GameScenes.MAIN_MENU, clock);
        Assert.Equal(GameScenes.LEVEL_01, engine.ActiveScene.Name);

        var result = engine.ActiveScene.FindComponent<LevelResult>()!;
        RunWhile(engine, () => result.Outcome == LevelOutcome.Running, clock);
        Assert.Equal(LevelOutcome.Won, result.Outcome);
        // The save holds a zero-based index, so winning the first level moves it from 0 to 1.
        Assert.Equal(1, GameSaver.Save.LevelProgress.Index);

        // The win window opens after its delay; a player taps its main-menu button.
        MainMenuButton? back = null;
        // The condition also stores what it finds, so the loop ends with the button in back. No
        // clock is passed, so the stepped wall clock stands still from here on.
        RunWhile(engine, () => (back = engine.ActiveScene.FindComponent<MainMenuButton>()) == null);
        engine.StepSeconds(1f, TestEngine.FRAME);
        Tap(engine, back!.GetComponent<RectTransform>()!);
        engine.Step(TestEngine.FRAME);
        Assert.Equal(GameScenes.MAIN_MENU, engine.ActiveScene.Name);

        var map = engine.ActiveScene.FindComponent<MapPointsManager>()!;
        // The map moves on only after its start delay, so the selected point is read a little
        // later than that.
        engine.StepSeconds(MapWorldBuilder.START_DELAY + 0.2f, TestEngine.FRAME);
        Assert.Equal(1, map.CurrentPointIndex);
        Assert.Same(MapLooks.ActivePoint, map.Points[1].Renderer!.Sprite);
        Assert.Same(MapLooks.DisabledPoint, map.Points[0].Renderer!.Sprite);
        Assert.Equal("Level 2", engine.ActiveScene.FindComponent<MapSelectedLevelView>()!.GetComponent<Text>()!.Content);
        engine.AssertNoErrors();
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_tabs_switch_between_the_map_with_its_play_button_and_the_upgrade_screen()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        GameScenes.Register(engine);
        var menu = engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        engine.Step(TestEngine.FRAME);
        var tabs = menu.FindComponent<TabSystemLogic.TabSystem>()!.Tabs.Select(t => t!).ToArray();
        var play = menu.FindComponent<MapPlayButton>()!.GameObject;
        // The upgrade screen starts hidden, so the search must include inactive objects.
        var upgrades = menu.FindComponent<MainMenuLogic.UpgradeScreen.SelectedUpgradableView>(includeInactive: true)!.GameObject;
        Assert.True(play.ActiveInHierarchy);
        Assert.False(upgrades.ActiveInHierarchy);

        Tap(engine, tabs[1].GetComponent<RectTransform>()!);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.Equal([false, true], tabs.Select(t => t.IsEnabled));
        Assert.False(play.ActiveInHierarchy);
        Assert.True(upgrades.ActiveInHierarchy);

        Tap(engine, tabs[0].GetComponent<RectTransform>()!);
        engine.StepSeconds(0.5f, TestEngine.FRAME);
        Assert.True(play.ActiveInHierarchy);
        Assert.False(upgrades.ActiveInHierarchy);
        Assert.Equal(GameScenes.MAIN_MENU, engine.ActiveScene.Name);
        engine.AssertNoErrors();
    }

    [Fact]
    public void After_the_last_level_the_map_starts_over_with_the_numbers_of_the_next_round()
    {
        var engine = TestEngine.Create(AssetRegistry.FindDefault());
        var catalogue = GameScenes.Register(engine);
        var count = catalogue.Levels.Count;
        // Puts the save one level into the second round. With 10 levels, index 11 falls on point 1
        // (11 - 10), the points are numbered 11 to 20, and the selected one reads Level 12.
        GameSaver.Save.LevelProgress.Index = count + 1;
        var menu = engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        engine.StepSeconds(MapWorldBuilder.START_DELAY + 0.2f, TestEngine.FRAME);

        var map = menu.FindComponent<MapPointsManager>()!;
        Assert.Equal(1, map.CurrentPointIndex);
        var numbers = new List<Glidefire.Game.Screens.Map.MapPointNumber>();
        menu.FindComponents(numbers, includeInactive: true);
        Assert.Equal(Enumerable.Range(count + 1, count), numbers.Select(n => n.Number));
        Assert.Equal($"Level {count + 2}", menu.FindComponent<MapSelectedLevelView>()!.GetComponent<Text>()!.Content);
        Assert.Equal(catalogue.Levels[1], catalogue.GetCurrentLevel());
        engine.AssertNoErrors();
    }

    /// <summary>
    /// The condition is tested before each frame, so nothing is stepped if it is already false. The
    /// clock, if given, moves before the engine, so the frame sees the new time. Reaching the limit
    /// is silent: callers must assert the result they waited for.
    /// </summary>
    private static void RunWhile(Engine engine, Func<bool> condition, SteppedClock? clock = null)
    {
        for (var frame = 0; frame < MAX_FRAMES && condition(); frame++)
        {
            clock?.Advance(TestEngine.FRAME);
            engine.Step(TestEngine.FRAME);
        }
    }

    /// <summary>
    /// Press and release arrive with no frame between them, and none is stepped afterwards; the
    /// caller must step the engine before it reads the outcome.
    /// </summary>
    private static void Tap(Engine engine, RectTransform rect)
    {
        var events = EventSystem.Of(engine);
        var at = rect.ScreenRect.Center;
        events.PointerDown(at);
        events.PointerUp(at);
    }
}
