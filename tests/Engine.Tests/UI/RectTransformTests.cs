/*
 * Checks how anchors, pivots, sizes and offsets, given in canvas units, become rects in screen
 * pixels. Most tests use the fixture's 540x960 screen, where the 1080 wide reference gives a scale
 * of 0.5, so pixel values are half the canvas values. Rects are read straight after the properties
 * are set, except in the scene test, which loads a scene and steps a frame first. `AssertRect`
 * does the comparison with a tolerance for float error.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Match 0 uses the width ratio and 1 the height ratio, here 1080 / 1920 = 0.5625. In between
    /// they blend geometrically: at 0.5 the result is the square root of 1 x 0.5625, or 0.75, not
    /// the plain average 0.78.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void ScaleFactorMatchesWidthOrHeight(int width, int height, float match, float expected)
    {
        var ui = new UiFixture(width, height, match);

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas size is the screen divided by the scale, so 1080 pixels at 0.75 make 1440
        // units.
        Assert.Equal(new Vector2(width, height) / expected, ui.Canvas.Size);
    }

    /// <summary>
    /// Third row: the anchor is the top right corner (1080, 1920), and the offset moves it to
    /// (1070, 1900). The pivot is the rect's own top right, so its lower left is (970, 1850), which
    /// is (485, 925) in pixels.
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position, size (canvas units) -> screen rect on a 540x960 screen (scale 0.5)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 200f, 100f, 270f, 480f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 5f, 10f, 50f, 25f)]
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 485f, 925f, 50f, 25f)]
    [InlineData(0f, 1f, 0.5f, 1f, 100f, 0f, 200f, 80f, 0f, 920f, 100f, 40f)]
    public void AnchorsAndPivotsPlaceTheRectInScreenPixels(
        float anchorX, float anchorY, float pivotX, float pivotY, float posX, float posY, float width, float height,
        float screenX, float screenY, float screenWidth, float screenHeight)
    {
        var ui = new UiFixture();
        var rect = RectTransform.CreateChild("r", ui.Root.Transform);
        rect.AnchorMin = rect.AnchorMax = new Vector2(anchorX, anchorY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(posX, posY);

        AssertRect(new Rect(screenX, screenY, screenWidth, screenHeight), rect.ScreenRect);
        Assert.Equal(new Vector2(width, height), rect.Rect.Size);
    }

    [Fact]
    public void Stretched_anchors_with_offsets()
    {
        var ui = new UiFixture();
        var rect = RectTransform.CreateChild("r", ui.Root.Transform);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);

        // SizeDelta is OffsetMax minus OffsetMin: -30 - 10 = -40 and -40 - 20 = -60. With
        // stretched anchors it is added to the parent's size, giving 1040x1860.
        Assert.Equal(new Vector2(-40f, -60f), rect.SizeDelta);
        Assert.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
        Assert.Equal(new Vector2(1040f, 1860f), rect.Rect.Size);
        AssertRect(new Rect(5f, 10f, 520f, 930f), rect.ScreenRect);

        var corners = rect.GetWorldCorners();
        // Corners run clockwise from the lower left and are in screen pixels: 5 + 520 = 525 and 10
        // + 930 = 940.
        Assert.Equal(new Vector3(5f, 10f, 0f), corners[0]);
        Assert.Equal(new Vector3(5f, 940f, 0f), corners[1]);
        Assert.Equal(new Vector3(525f, 940f, 0f), corners[2]);
        Assert.Equal(new Vector3(525f, 10f, 0f), corners[3]);
    }

    [Fact]
    public void Stretched_rect_follows_a_screen_resize()
    {
        var ui = new UiFixture();
        var rect = RectTransform.CreateChild("r", ui.Root.Transform);
        rect.Stretch();
        // The resize comes after the rect is set up and no frame is stepped, so the rect has to
        // reflect the new screen when it is next read.
        ui.Engine.App.Screen.Set(1080, 1920);

        AssertRect(new Rect(0f, 0f, 1080f, 1920f), rect.ScreenRect);
    }

    [Fact]
    public void Nested_rects_compose_through_the_hierarchy()
    {
        var ui = new UiFixture();
        var panel = RectTransform.CreateChild("panel", ui.Root.Transform);
        panel.AnchorMin = panel.AnchorMax = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        panel.SizeDelta = new Vector2(400f, 200f);
        panel.AnchoredPosition = new Vector2(100f, 100f);
        var child = RectTransform.CreateChild("child", panel.Transform);
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        // Between split anchors the size is the anchored span plus SizeDelta, so zero makes the
        // child exactly half the panel's width and its full height.
        child.SizeDelta = Vector2.Zero;

        // Right half of the panel: x 300..500, y 100..300 canvas units -> halved on screen.
        AssertRect(new Rect(150f, 50f, 100f, 100f), child.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_becomes_the_anchored_position()
    {
        var ui = new UiFixture();
        var rect = RectTransform.CreateChild("view", ui.Root.Transform);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(20f, 20f);

        // Transform positions are in screen pixels, so (100, 200) becomes (200, 400) in canvas
        // units from the lower left anchor. The centre pivot puts the 10 pixel square at 95..105,
        // and z passes through unchanged.
        rect.Transform.Position = new Vector3(100f, 200f, 5f);

        Assert.Equal(new Vector2(200f, 400f), rect.AnchoredPosition);
        AssertRect(new Rect(95f, 195f, 10f, 10f), rect.ScreenRect);
        Assert.Equal(5f, rect.Transform.Position.Z, 4);
    }

    [Fact]
    public void Screen_point_converts_to_local()
    {
        var ui = new UiFixture();
        var rect = RectTransform.CreateChild("r", ui.Root.Transform);
        rect.SizeDelta = new Vector2(200f, 100f);

        // An offset of (25, -10) pixels from the centre doubles to (50, -20) units, measured from
        // the pivot.
        Assert.True(rect.ScreenToLocal(new Vector2(270f + 25f, 480f - 10f), out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(-20f, local.Y, 3);
        // The rect spans x 220..320 and y 455..505, so this is its upper right corner, which
        // counts as inside. One pixel further right does not.
        Assert.True(rect.ContainsScreenPoint(new Vector2(320f, 505f)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(321f, 480f)));
    }

    /// <summary>
    /// The panel is stretched while the scene is still being built, before the canvas is awake. Its
    /// size must therefore be resolved later from the canvas, not fixed at the time of the call.
    /// </summary>
    [Fact]
    public void Children_built_before_their_canvas_wakes_still_fill_it()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register(new SceneDefinition("Built", "Scenes/Built", static scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<Canvas>();
            RectTransform.CreateChild("Panel", canvas.Transform).Stretch();
        }));

        var panel = engine.Scenes.LoadSceneImmediate("Built").RootObjects[0].Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        engine.Step(TestEngine.FRAME);

        AssertRect(new Rect(0f, 0f, ScreenInfo.DEFAULT_WIDTH, ScreenInfo.DEFAULT_HEIGHT), panel.ScreenRect);
    }

    /// <summary>
    /// Compares each component to three decimals, since scaling leaves small float errors that
    /// exact equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
