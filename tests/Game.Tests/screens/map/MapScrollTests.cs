/*
 * Scrolls a map built by the menu's own builders and checks where the camera ends up. The
 * constructor registers and loads a small scene with the map, the scroll surface and one button,
 * then waits out the opening glide, so each test starts with the camera over point 3. Input goes
 * in through the event system, and a frame is stepped after it before the camera is read.
 * Positions are judged against the points or against a MapRoadPath laid through them.
 */
using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.Game.Screens.Map;
using Glidefire.Game.Screens.Theme;
using Glidefire.Injection;
using Glidefire.UI;
using MainMenuLogic.MapScreen;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Tests.Progression.Map;

/// <summary>The menu's real map of ten points at level index 3, scrolled by drags and the wheel through the event system.</summary>
public sealed class MapScrollTests
{
    private const int POINTS = 10;
    private const int CURRENT = 3;
    /// <summary>
    /// The middle of the 1080 by 1920 screen that the constructor sets.
    /// </summary>
    private static readonly Vector2 _centre = new(540f, 960f);

    private readonly Engine _engine = TestEngine.Create();
    private readonly MapPointsManager _map;
    private readonly MapScroll _scroll;
    private int _clicks;

    public MapScrollTests()
    {
        _engine.App.Screen.Set(1080, 1920);
        // Must be written before the scene loads, as the map opens at the saved level.
        GameSaver.Save.LevelProgress.Index = CURRENT;
        MapPointsManager? map = null;
        MapScroll? scroll = null;
        ProjectScope.Of(_engine);
        // The callback runs when the scene is loaded, not here. It hands the map and the scroll
        // out through the two locals, which stay null until then.
        _engine.Scenes.Register(new SceneDefinition("Map", "Scenes/Map", scene =>
        {
            // The points' numbers need the world UI, as in the menu.
            scene.CreateObject("Scope").AddComponent<SceneScope>().DataInstallers.Add(new WorldUIInstaller());
            map = MapWorldBuilder.Build(scene, POINTS);
            var panel = RectTransform.CreateChild("Map Panel", ThemeBuilder.ScreenCanvas(scene, "Menu", 10).Transform);
            panel.Stretch();
            scroll = MapPanelBuilder.BuildScrollSurface(panel);
            var button = ThemeBuilder.Button(panel.Transform, "Play", "PLAY", ButtonStyle.Primary);
            (button.Rect.AnchorMin, button.Rect.AnchorMax, button.Rect.SizeDelta) = (new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.1f), new Vector2(600f, 200f));
            // Counts clicks so that a test can prove a drag from the button was not taken for one.
            button.Button.onClick += () => _clicks++;
            scroll.Map = map;
        }));
        _engine.Scenes.LoadSceneImmediate("Map");
        (_map, _scroll) = (map!, scroll!);
        // Waits for the start delay and the glide, with 0.2 seconds to spare. A test that began
        // earlier would mix the opening glide with its own scrolling.
        _engine.StepSeconds(MapWorldBuilder.START_DELAY + MapWorldBuilder.GLIDE_SECONDS + 0.2f, TestEngine.FRAME);
        AssertOver(CURRENT);
    }

    private EventSystem Events => EventSystem.Of(_engine);

    private Vector3 CameraAt => _map.MapCamera!.Transform.Position;

    [Theory]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void Each_wheel_notch_steps_the_camera_along_the_road(float notches)
    {
        var road = Road();
        // Measured along the road, not in Z, because the road bends and a notch is a fixed length
        // of road.
        var start = road.DistanceOf(CameraAt);

        Events.PointerScroll(_centre, new Vector2(0f, notches));
        _engine.Step(TestEngine.FRAME);

        Assert.Equal(start + (notches * MapScroll.WHEEL_STEP), road.DistanceOf(CameraAt), 3);
        AssertOnRoad();
    }

    /// <summary>
    /// Turning away from the player's side, with positive notches, leads to the last point, and
    /// negative ones lead to the first.
    /// </summary>
    [Theory]
    [InlineData(60f, POINTS - 1)]
    [InlineData(-60f, 0)]
    public void A_wheel_turned_past_an_end_stops_at_its_point(float notches, int endPoint)
    {
        Events.PointerScroll(_centre, new Vector2(0f, notches));
        _engine.Step(TestEngine.FRAME);
        // The second turn starts at the end already and must not push the camera past it.
        Events.PointerScroll(_centre, new Vector2(0f, notches));
        _engine.Step(TestEngine.FRAME);

        AssertOver(endPoint);
        _engine.AssertNoErrors();
    }

    /// <summary>
    /// Drags work against the camera: pulling down the screen (-1) brings the far end into view,
    /// and pushing up (1) brings back the first point.
    /// </summary>
    [Theory]
    [InlineData(-1, POINTS - 1)]
    [InlineData(1, 0)]
    public void Drags_far_beyond_an_end_leave_the_camera_at_that_end_on_the_road(int direction, int endPoint)
    {
        var startZ = CameraAt.Z;
        // A single short drag first, to see the direction and that the camera keeps to the road
        // before it reaches an end.
        Drag(direction * 300f, 1);
        Assert.Equal(-direction, MathF.Sign(CameraAt.Z - startZ));
        AssertOnRoad();

        // Six drags of 1500 pixels, 9000 in all, far more than one screen height of 1920.
        for (var i = 0; i < 6; i++)
        {
            Drag(direction * 1500f, 10);
        }

        AssertOver(endPoint);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_drag_or_a_wheel_turn_that_starts_on_a_button_scrolls_too_and_the_dragged_button_does_not_click()
    {
        var play = _scroll.GameObject.GetComponentsInChildren<Button>().Single().GetComponent<RectTransform>()!.ScreenRect.Center;
        var start = CameraAt.Z;

        // The pointer is over the button, so the wheel has to reach the scroll surface behind it.
        Events.PointerScroll(play, new Vector2(0f, 1f));
        _engine.Step(TestEngine.FRAME);
        var scrolled = CameraAt.Z;
        Drag(-300f, 3, from: play);

        Assert.True(scrolled > start);
        Assert.True(CameraAt.Z > scrolled);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_drag_moves_the_ground_under_the_finger_with_it()
    {
        var eye = Glidefire.Graphics.Camera.Main(_engine)!;
        var point = _map.Points[CURRENT].Transform.Position;
        // The same world point is projected before and after the drag; its shift on the screen
        // shows how far the ground followed.
        var before = eye.WorldToScreenPoint(point);

        Drag(-200f, 4, from: new Vector2(before.X, before.Y));

        var after = eye.WorldToScreenPoint(point);
        // For 200 pixels down, the ground must move down by 150 to 230. The range fixes the
        // direction and roughly the rate, not an exact match.
        Assert.InRange(after.Y - before.Y, -230f, -150f);
    }

    [Fact]
    public void The_camera_glides_back_to_the_current_point_after_a_few_idle_seconds_but_not_during_a_held_drag()
    {
        Events.PointerScroll(_centre, new Vector2(0f, 4f));
        // Stops 0.2 seconds short of the idle limit, when the camera must still be away from the
        // point.
        _engine.StepSeconds(MapScroll.IDLE_SECONDS - 0.2f, TestEngine.FRAME);
        Assert.True(CameraAt.Z > _map.Points[CURRENT].Transform.Position.Z + 1f);

        // The 0.3 seconds pass the idle limit by 0.1; then come the glide and another 0.1 to
        // spare.
        _engine.StepSeconds(0.3f + MapWorldBuilder.GLIDE_SECONDS + 0.1f, TestEngine.FRAME);
        AssertOver(CURRENT);

        // A finger still on the map keeps it where it was dragged, however long it stays.
        Events.PointerDown(_centre);
        _engine.Step(TestEngine.FRAME);
        Events.PointerMove(_centre + new Vector2(0f, -300f));
        _engine.StepSeconds(MapScroll.IDLE_SECONDS + 2f, TestEngine.FRAME);
        var held = CameraAt;
        Assert.True(held.Z > _map.Points[CURRENT].Transform.Position.Z + 1f);

        // Released where the finger already was, so letting go adds no movement. The idle time has
        // to run in full from here.
        Events.PointerUp(_centre + new Vector2(0f, -300f));
        _engine.StepSeconds(MapScroll.IDLE_SECONDS + MapWorldBuilder.GLIDE_SECONDS + 0.2f, TestEngine.FRAME);
        AssertOver(CURRENT);
    }

    // Drags the finger vertically by `pixels` (negative: down the screen) in `moves` steps, one frame each.
    private void Drag(float pixels, int moves, Vector2? from = null)
    {
        var at = from ?? _centre;
        Events.PointerDown(at);
        _engine.Step(TestEngine.FRAME);
        for (var i = 1; i <= moves; i++)
        {
            // Each offset is taken from the start, not from the last move: -300 in 3 moves gives
            // -100, -200 and -300. The last one equals the release position.
            Events.PointerMove(at + new Vector2(0f, pixels * i / moves));
            _engine.Step(TestEngine.FRAME);
        }

        Events.PointerUp(at + new Vector2(0f, pixels));
        _engine.Step(TestEngine.FRAME);
    }

    /// <summary>
    /// Compares X and Z to three decimals and leaves out the height, since the camera hangs above
    /// the point.
    /// </summary>
    private void AssertOver(int point)
    {
        var p = _map.Points[point].Transform.Position;
        Assert.Equal(p.X, CameraAt.X, 3);
        Assert.Equal(p.Z, CameraAt.Z, 3);
    }

    private MapRoadPath Road() => new(_map.Points.Select(p => p.Transform.Position).ToList());

    private void AssertOnRoad()
    {
        var road = Road();
        // Turns the camera's position into a distance along the road and back into a point. The
        // two agree only if the camera was on the road.
        var onRoad = road.PointAt(road.DistanceOf(CameraAt));
        Assert.Equal(onRoad.X, CameraAt.X, 3);
        Assert.Equal(onRoad.Z, CameraAt.Z, 3);
    }
}
