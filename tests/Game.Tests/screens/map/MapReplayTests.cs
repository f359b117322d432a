/*
 * Checks choosing and replaying levels on the menu map, starting from a save with three levels
 * cleared. The constructor writes the save, loads the menu and waits until the camera has come to
 * rest; the tests then tap points and PLAY by screen position and read the caption, the sprites,
 * the scene that loads and the save. Play and NumberOf find where to tap, and Tap presses there
 * and steps the engine. Since positions are read from the live layout, each must be taken just
 * before its tap.
 */
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Map;
using Glidefire.Game.Screens.Theme;
using Glidefire.Game.Tests.Level;
using Glidefire.UI;
using MainMenuLogic.MapScreen;

namespace Glidefire.Game.Tests.Progression.Map;

/// <summary>
/// The menu's map at progress 3 (level 4 next) in the shipped campaign: a cleared point tapped is
/// selected and PLAY plays that level with its own number and reward; the next levels show locked.
/// </summary>
[Collection(EnemyStatics.NAME)]
public sealed class MapReplayTests
{
    /// <summary>
    /// Zero-based, while captions and scene names count from one: index 3 is "Level 4" in scene
    /// "Level04".
    /// </summary>
    private const int CURRENT = 3;

    private readonly Engine _engine = TestEngine.Create(AssetRegistry.FindDefault());
    private readonly Scene _menu;
    private readonly MapPointsManager _map;

    public MapReplayTests()
    {
        EnemyEntity.ResetStaticEvents();
        _engine.App.Screen.Set(1080, 1920);
        GameScenes.Register(_engine);
        // The save is filled before the menu loads, as the map is built from it. Level index 1 is
        // left without stars on purpose, to give a cleared level with none.
        GameSaver.Save.LevelProgress.Index = CURRENT;
        GameSaver.Save.LevelProgress.RecordStars(0, 3);
        GameSaver.Save.LevelProgress.RecordStars(2, 1);
        _menu = _engine.Scenes.LoadSceneImmediate(GameScenes.FIRST_SCENE);
        _map = _menu.FindComponent<MapPointsManager>()!;
        // Waits out the start delay and the camera's glide; a position read while the camera still
        // moves would be out of date by the time of the tap.
        _engine.StepSeconds(MapWorldBuilder.START_DELAY + MapWorldBuilder.GLIDE_SECONDS + 0.2f, TestEngine.FRAME);
    }

    private string Caption => _menu.FindComponent<MapSelectedLevelView>()!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_current_point_is_selected_at_first_and_play_starts_the_current_level()
    {
        Assert.Equal((CURRENT, CURRENT), (_map.SelectedPointIndex, _map.CurrentPointIndex));
        Assert.Equal("Level 4", Caption);

        Tap(Play());

        Assert.Equal("Level04", _engine.ActiveScene.Name);
        Assert.Equal("Level 4", _engine.ActiveScene.FindComponent<LevelView>()!.GetComponent<Text>()!.Content);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_tapped_cleared_point_is_played_again_with_its_number_and_reward_and_progress_stays()
    {
        Tap(NumberOf(2));

        Assert.Equal(2, _map.SelectedPointIndex);
        Assert.Same(MapLooks.ActivePoint, _map.Points[2].Renderer!.Sprite);
        Assert.Same(MapLooks.DisabledPoint, _map.Points[CURRENT].Renderer!.Sprite);
        Assert.Equal("Level 3", Caption);

        Tap(Play());
        Assert.Equal("Level03", _engine.ActiveScene.Name);
        Assert.Equal("Level 3", _engine.ActiveScene.FindComponent<LevelView>()!.GetComponent<Text>()!.Content);
        // The balance is read just before the win and the reward checked as a difference, so money
        // already in the save does not matter. Level 3 pays 100 + 50 * 3 = 250.
        var money = Currency.GetValue(CurrencyType.Money);
        PlayedLevelTests.Finish(_engine, won: true);

        // The shipped win formula pays 100 + 50 per level number.
        Assert.Equal(money + 250, Currency.GetValue(CurrencyType.Money));
        // Index 2 was won while progress stands at 3, so progress must not move, but the best
        // stars of that level rise from 1 to 3.
        Assert.Equal(CURRENT, GameSaver.Save.LevelProgress.Index);
        Assert.Equal(3, GameSaver.Save.LevelProgress.GetBestStars(2));
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_drag_that_starts_on_a_point_scrolls_the_map_selecting_nothing_and_an_idle_map_returns_to_the_selection()
    {
        var camera = _map.MapCamera!.Transform;
        var start = camera.Position.Z;
        var from = NumberOf(2);
        var events = EventSystem.Of(_engine);

        events.PointerDown(from);
        _engine.Step(TestEngine.FRAME);
        // Four moves of -75 in Y with a frame after each, so the map sees a drag that grows to
        // -300 and not a single jump.
        for (var i = 1; i <= 4; i++)
        {
            events.PointerMove(from + new System.Numerics.Vector2(0f, -75f * i));
            _engine.Step(TestEngine.FRAME);
        }

        events.PointerUp(from + new System.Numerics.Vector2(0f, -300f));
        _engine.Step(TestEngine.FRAME);

        Assert.True(camera.Position.Z > start + 1f);
        Assert.Equal(CURRENT, _map.SelectedPointIndex);

        // Left alone, the camera returns to the selected point, not the current one.
        Assert.True(_map.Select(1));
        // The scroll moves the camera off the selection, so the final position can only come from
        // the idle return. Point 1 is selected because it differs from the current point, which
        // tells the two targets apart.
        events.PointerScroll(from, new System.Numerics.Vector2(0f, 3f));
        _engine.StepSeconds(MapScroll.IDLE_SECONDS + MapWorldBuilder.GLIDE_SECONDS + 0.2f, TestEngine.FRAME);
        Assert.Equal(_map.Points[1].Transform.Position.Z, camera.Position.Z, 3);
    }

    [Fact]
    public void Reselecting_the_current_point_plays_the_current_level_again()
    {
        // Going to another point and back would expose a replay choice that is still kept: PLAY
        // would then start Level 1.
        Assert.True(_map.Select(0));
        Assert.Equal("Level 1", Caption);
        Assert.True(_map.Select(CURRENT));
        Assert.Equal("Level 4", Caption);

        Tap(Play());

        Assert.Equal("Level04", _engine.ActiveScene.Name);
    }

    [Fact]
    public void The_next_three_levels_show_locked_and_cannot_be_selected_or_played()
    {
        var locked = _menu.FindComponent<MapLockedPoints>()!;
        // With the current index at 3, markers 4, 5 and 6 must be active and the others not.
        Assert.Equal(Enumerable.Range(0, locked.Markers.Count).Select(i => i is > CURRENT and <= CURRENT + 3), locked.Markers.Select(m => m.ActiveSelf));

        // Tapping where a locked level's badge stands reaches no button of its own; nor can code select it.
        var eye = Glidefire.Graphics.Camera.Main(_engine)!;
        var at = eye.WorldToScreenPoint(locked.Markers[CURRENT + 1].Transform.Position);
        Tap(new System.Numerics.Vector2(at.X, at.Y));
        // The first and last of the locked levels, then a negative and a very large index: Select
        // must refuse each by returning false, not by throwing.
        foreach (var point in new[] { CURRENT + 1, CURRENT + 3, -1, 99 })
        {
            Assert.False(_map.Select(point));
        }

        Assert.Equal(CURRENT, _map.SelectedPointIndex);
        Assert.Equal("Level 4", Caption);
        Tap(Play());
        Assert.Equal("Level04", _engine.ActiveScene.Name);
    }

    [Fact]
    public void Cleared_points_show_their_best_stars_and_later_ones_none()
    {
        var views = new List<MapPointNumberView>();
        _menu.FindComponents(views, includeInactive: true);
        // Sorted by point index, so the order in which views are found does not matter. A hidden
        // row becomes -1, which keeps it apart from a shown row with no star lit (0). Five points
        // are taken: three cleared, the current one and one after it.
        var stars = views.OrderBy(v => ((MapPointNumber)v.Target!).PointIndex)
            .Select(v => v.GetComponentInChildren<StarRow>(includeInactive: true)!)
            .Select(row => row.GameObject.ActiveSelf ? row.Lit : -1)
            .Take(CURRENT + 2);

        Assert.Equal([3, 0, 1, -1, -1], stars);
    }

    private System.Numerics.Vector2 Play() => _menu.FindComponent<MapPlayButton>()!.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Inactive views are left out, and Single throws if the point has no visible number, so a test
    /// cannot tap a place where nothing is drawn.
    /// </summary>
    private System.Numerics.Vector2 NumberOf(int point)
    {
        var views = new List<MapPointNumberView>();
        _menu.FindComponents(views);
        return views.Single(v => ((MapPointNumber)v.Target!).PointIndex == point).GetComponent<RectTransform>()!.ScreenRect.Center;
    }

    /// <summary>
    /// A frame runs between press and release, as with a real finger, and another after it, so a
    /// selection or scene change has happened when the caller asserts.
    /// </summary>
    private void Tap(System.Numerics.Vector2 at)
    {
        var events = EventSystem.Of(_engine);
        events.PointerDown(at);
        _engine.Step(TestEngine.FRAME);
        events.PointerUp(at);
        _engine.Step(TestEngine.FRAME);
    }
}
