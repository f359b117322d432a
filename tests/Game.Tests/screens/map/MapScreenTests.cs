/*
 * Runs the map screen's points manager, points and camera on hand-made objects in a bare engine.
 * Build writes the saved level index, then makes the camera, a zigzag of points and last the
 * manager that receives them. A test then steps one frame to see the opening state, and steps past
 * the delay and the glide to see the final one. The clamp, empty-map and chapter-title tests skip
 * Build and set up only what they need.
 */
using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;
using MainMenuLogic.MapScreen;
using MainMenuLogic.Misc;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Tests.Progression.Map;

public class MapScreenTests
{
    private const float DELAY = 0.5f;
    private const float GLIDE = 0.4f;
    private const float CAMERA_HEIGHT = 20f;
    private static readonly Vector3 _normal = Vector3.One;
    private static readonly Vector3 _selected = new(1.5f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own engine and
    /// sprites. The saved index is reached through a static, so tests write it themselves.
    /// </summary>
    private readonly Engine _engine = TestEngine.Create();
    private readonly Sprite _active = Sprite.Create(Texture.Circle(8, Color.White), name: "active");
    private readonly Sprite _disabled = Sprite.Create(Texture.Circle(8, Color.Black), name: "disabled");
    private MapCameraMovement _camera = null!;
    private List<MapPoint> _points = null!;

    [Fact]
    public void At_index_0_only_the_first_point_shows_and_it_grows_after_the_delay_as_the_camera_glides_to_it()
    {
        Build(index: 0, points: 10);
        var cameraStart = _camera.Transform.Position;
        // One frame is well inside DELAY, so the highlight and the camera must not have moved yet.
        _engine.Step(TestEngine.FRAME);

        Assert.Equal([true, false, false], _points.Take(3).Select(p => p.GameObject.ActiveSelf));
        Assert.Equal(_normal, _points[0].Transform.LocalScale);
        Assert.Same(_disabled, _points[0].Renderer!.Sprite);
        Assert.Equal(cameraStart, _camera.Transform.Position);

        // The delay, the whole glide and a tenth of a second to spare. The points' scale tween
        // lasts 0.2 seconds, less than the glide.
        _engine.StepSeconds(DELAY + GLIDE + 0.1f, TestEngine.FRAME);

        Assert.Equal(_selected, _points[0].Transform.LocalScale);
        Assert.Same(_active, _points[0].Renderer!.Sprite);
        AssertAbove(_points[0], _camera.Transform.Position);
        _engine.AssertNoErrors();
    }

    /// <summary>
    /// With ten points, index 12 runs past the end and is expected at point 2, that is 12 - 10.
    /// Only points 0 to 2 show then, not the whole map.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(12, 2)]
    public void The_previous_point_starts_highlighted_under_the_camera_then_the_highlight_moves_on(int index, int current)
    {
        Build(index, points: 10);
        _engine.Step(TestEngine.FRAME);

        // Points up to and including the current one are active: for current 3 that is four shown
        // and six hidden.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i <= current), _points.Select(p => p.GameObject.ActiveSelf));
        Assert.Equal(_selected, _points[current - 1].Transform.LocalScale);
        Assert.Same(_active, _points[current - 1].Renderer!.Sprite);
        Assert.Same(_disabled, _points[current].Renderer!.Sprite);
        // The camera opens over the previous point, not where Build placed it.
        AssertAbove(_points[current - 1], _camera.Transform.Position);

        _engine.StepSeconds(DELAY + GLIDE + 0.1f, TestEngine.FRAME);

        Assert.Equal(_selected, _points[current].Transform.LocalScale);
        Assert.Equal(_normal, _points[current - 1].Transform.LocalScale);
        Assert.Same(_active, _points[current].Renderer!.Sprite);
        Assert.Same(_disabled, _points[current - 1].Renderer!.Sprite);
        AssertAbove(_points[current], _camera.Transform.Position);
        _engine.AssertNoErrors();
    }

    /// <summary>
    /// Camera allows X from -5 to 5 and Z from -10 to 10. Thus (8, 3) becomes (5, 3), (-9, 40)
    /// becomes (-5, 10), and (1, -40) keeps its X and becomes (1, -10).
    /// </summary>
    [Theory]
    [InlineData(8f, 3f, 5f, 3f)]
    [InlineData(-9f, 40f, -5f, 10f)]
    [InlineData(1f, -40f, 1f, -10f)]
    public void Camera_targets_are_clamped_into_the_areas_at_the_cameras_own_height(float x, float z, float expectedX, float expectedZ)
    {
        var camera = Camera(new Vector3(0f, CAMERA_HEIGHT, 0f));
        // The target's height of -7 must be ignored in favour of the camera's own 20.
        var target = new Vector3(x, -7f, z);

        camera.WarpTo(target);
        Assert.Equal(new Vector3(expectedX, CAMERA_HEIGHT, expectedZ), camera.Transform.Position);

        // Takes the camera away from the clamped spot first; otherwise MoveTo would start at its
        // goal and the check would pass even if it did nothing.
        camera.WarpTo(Vector3.Zero with { Y = 99f });
        camera.MoveTo(target);
        _engine.StepSeconds(GLIDE + 0.1f, TestEngine.FRAME);
        Assert.Equal(new Vector3(expectedX, CAMERA_HEIGHT, expectedZ), camera.Transform.Position);
        _engine.AssertNoErrors();
    }

    [Fact]
    public void A_map_without_points_is_logged_and_leaves_the_camera_alone()
    {
        using var log = Log.Capture();
        var camera = Camera(new Vector3(1f, CAMERA_HEIGHT, 2f));
        _engine.CreateObject("Map").AddComponent<MapPointsManager>(m => m.MapCamera = camera);

        _engine.StepSeconds(1f, TestEngine.FRAME);

        Assert.Single(log.Errors);
        Assert.Equal(new Vector3(1f, CAMERA_HEIGHT, 2f), camera.Transform.Position);
        _engine.AssertNoErrors();
    }

    /// <summary>
    /// The index counts from zero, so 0 to 3 are the four levels of chapter 1, 4 to 8 the five of
    /// chapter 2, and 9 opens chapter 3. The rows sit on both sides of each change.
    /// </summary>
    [Theory]
    [InlineData(0, "Chapter 1")]
    [InlineData(3, "Chapter 1")]
    [InlineData(4, "Chapter 2")]
    [InlineData(8, "Chapter 2")]
    [InlineData(9, "Chapter 3")]
    public void The_chapter_title_counts_four_levels_then_five_per_chapter(int index, string expected)
    {
        GameSaver.Save.LevelProgress.Index = index;
        var go = _engine.CreateObject("Chapter");
        var text = go.AddComponent<Text>();
        go.AddComponent<ChapterIndex>();

        _engine.Step(TestEngine.FRAME);

        Assert.Equal(expected, text.Content);
    }

    private static void AssertAbove(MapPoint point, Vector3 camera)
    {
        var p = point.Transform.Position;
        Assert.Equal(new Vector3(p.X, CAMERA_HEIGHT, p.Z), camera);
    }

    /// <summary>
    /// Gives a camera with narrow limits and its move tween on the same object. The clamp test
    /// depends on these limits; Build replaces them.
    /// </summary>
    private MapCameraMovement Camera(Vector3 position)
    {
        var go = _engine.CreateObject("Map Camera");
        go.Transform.Position = position;
        var tween = go.AddComponent<MoveTween>(t => (t.Duration, t.OverrideValueOnAwake) = (GLIDE, false));
        return go.AddComponent<MapCameraMovement>(c =>
        {
            (c.HorizontalArea, c.VerticalArea) = (new Vector2(-5f, 5f), new Vector2(-10f, 10f));
            c.MoveAnimation = tween;
        });
    }

    private void Build(int index, int points)
    {
        GameSaver.Save.LevelProgress.Index = index;
        _camera = Camera(new Vector3(0f, CAMERA_HEIGHT, -8f));
        // The last of ten points lies at z = 9 * 4 = 36. Under the limit of 10 set in Camera,
        // point 3 at z = 12 would already be clamped and AssertAbove would fail.
        _camera.HorizontalArea = new Vector2(-100f, 100f);
        _camera.VerticalArea = new Vector2(-100f, 100f);
        _points = [];
        for (var i = 0; i < points; i++)
        {
            var go = _engine.CreateObject($"Point {i}");
            // Even points stand at x = -2 and odd ones at 2, four units apart in Z, so point 3 is
            // at (2, 0, 12). Neighbours differ in both axes, which lets AssertAbove tell them
            // apart.
            go.Transform.Position = new Vector3(i % 2 == 0 ? -2f : 2f, 0f, i * 4f);
            var renderer = go.AddComponent<SpriteRenderer>();
            var scale = go.AddComponent<ScaleTween>(t => (t.StartScale, t.EndScale, t.Duration) = (_normal, _selected, 0.2f));
            _points.Add(go.AddComponent<MapPoint>(p => (p.Animation, p.Renderer, p.ActiveSprite, p.DisabledSprite) = (scale, renderer, _active, _disabled)));
        }

        var map = _engine.CreateObject("Map");
        // Comes last because it takes the finished camera and the list of points.
        map.AddComponent<MapPointsManager>(m =>
        {
            (m.StartDelay, m.MapCamera) = (DELAY, _camera);
            m.Points.AddRange(_points);
        });
    }
}
