/*
 * Checks what images and texts put into the canvas render queue: crop, colour, order, aspect, clip
 * and rotation. A test sets up graphics under the fixture's root, calls Build without stepping a
 * frame first and reads the items, so Build has to bring the layout up to date by itself. Sizes
 * are given in canvas units and results come in screen pixels at half that size, around the centre
 * (270, 480).
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Tests.UI;

public class ImageTests
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// Values outside 0 to 1 are held at the nearer end. NaN has no nearer end and must read back
    /// as 0, so that it never reaches the crop arithmetic.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClamped(float amount, float expected)
    {
        var image = UiFixture.AddImage("bar", _ui.Root.Transform, Vector2.Zero, new Vector2(100f));

        image.FillAmount = amount;

        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    // method, origin -> drawn rect (screen) and uv of a 400x100 bar at the centre filled to a quarter
    [InlineData(FillMethod.Horizontal, 0, 170f, 455f, 50f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 320f, 455f, 50f, 50f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 170f, 455f, 200f, 12.5f, 0f, 0f, 1f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 170f, 492.5f, 200f, 12.5f, 0f, 0.75f, 1f, 0.25f)]
    public void FilledImagesAreCroppedInTheQueue(FillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        // On screen the full bar covers x 170 to 370 and y 455 to 505. A quarter is 50 pixels wide
        // or 12.5 high; origin 1 fills from the far side, so it starts at 370 - 50 = 320 or 505 -
        // 12.5 = 492.5. The uv rectangle is cropped by the same share, which keeps the picture
        // from being squeezed.
        var image = UiFixture.AddImage("bar", _ui.Root.Transform, Vector2.Zero, new Vector2(400f, 100f));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var item = Assert.Single(CanvasRenderQueue.Of(_ui.Engine).Build().ToArray());

        Assert.Equal(UIDrawKind.Image, item.Kind);
        Assert.Equal(new Rect(x, y, w, h), item.Bounds);
        Assert.Equal(new Rect(u, v, uw, vh), item.Uv);
    }

    [Fact]
    public void Queue_applies_group_alpha_tint_and_hierarchy_order()
    {
        var panel = UiFixture.AddImage("panel", _ui.Root.Transform, Vector2.Zero, new Vector2(400f));
        panel.Color = new Color(1f, 0f, 0f, 0.8f);
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var label = RectTransform.CreateChild("label", panel.Transform).GameObject.AddComponent<Text>(t =>
        {
            t.Content = "Level 1";
            t.FontSize = 40f;
        });
        // A fully transparent image and a filled image with amount 0 would show nothing, so the
        // queue leaves both out and only two of the four graphics remain.
        UiFixture.AddImage("hidden", panel.Transform, Vector2.Zero, new Vector2(10f)).Color = Color.Clear;
        var emptyFill = UiFixture.AddImage("empty", panel.Transform, Vector2.Zero, new Vector2(10f));
        emptyFill.Type = ImageType.Filled;
        emptyFill.FillAmount = 0f;

        var items = CanvasRenderQueue.Of(_ui.Engine).Build().ToArray();

        Assert.Equal(2, items.Length);
        // The group's alpha multiplies the graphic's own: 0.8 * 0.5 = 0.4. The group sits on the
        // panel itself, so it affects the panel as well as the label below it.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), items[0].Color);
        Assert.Equal(UIDrawKind.Text, items[1].Kind);
        Assert.Equal(label, items[1].Source);
        Assert.Equal("Level 1", items[1].Text);
        // The font size is scaled like any length: 40 units become 20 pixels.
        Assert.Equal(20f, items[1].FontSize, 4);
        Assert.Equal(0.5f, items[1].Color.A);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_about_the_pivot()
    {
        var sprite = Sprite.Create(new Texture(200, 100));
        var image = UiFixture.AddImage("icon", _ui.Root.Transform, Vector2.Zero, new Vector2(200f));
        image.Sprite = sprite;
        image.PreserveAspect = true;

        var item = CanvasRenderQueue.Of(_ui.Engine).Build()[0];

        // A 2:1 sprite in a square of 100 pixels keeps the full width and gets half the height.
        // With the pivot in the middle it starts at 270 - 50 = 220 and 480 - 25 = 455.
        Assert.Equal(new Rect(220f, 455f, 100f, 50f), item.Bounds);
        Assert.Same(sprite, item.Sprite);
    }

    [Fact]
    public void Rect_mask_clips_drawing_and_hits()
    {
        var mask = RectTransform.CreateChild("mask", _ui.Root.Transform);
        mask.SizeDelta = new Vector2(200f);
        mask.GameObject.AddComponent<RectMask2D>();
        UiFixture.AddImage("inside", mask.Transform, Vector2.Zero, new Vector2(400f, 100f));
        // 600 units up is 300 pixels, far above the mask, so this image is dropped from the queue
        // altogether. The other one overlaps the mask and stays, with the mask's rectangle as its
        // clip.
        UiFixture.AddImage("outside", mask.Transform, new Vector2(0f, 600f), new Vector2(100f));

        var items = CanvasRenderQueue.Of(_ui.Engine).Build().ToArray();

        var item = Assert.Single(items);
        Assert.True(item.HasClip);
        Assert.Equal(new Rect(220f, 430f, 100f, 100f), item.Clip);
        // The image reaches from x 170 to 370 but the mask only from 220 to 320. The point at 300
        // is inside both; the one at 360 is on the image but outside the mask, so it must hit
        // nothing.
        Assert.NotNull(UIRaycaster.Raycast(_ui.Engine, new Vector2(300f, 480f)));
        Assert.Null(UIRaycaster.Raycast(_ui.Engine, new Vector2(360f, 480f)));
    }

    [Fact]
    public void Rotated_image_reports_its_centre_size_and_angle()
    {
        var image = UiFixture.AddImage("tilted", _ui.Root.Transform, Vector2.Zero, new Vector2(200f, 100f));
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);

        var item = CanvasRenderQueue.Of(_ui.Engine).Build()[0];

        Assert.Equal(270f, item.Center.X, 3);
        Assert.Equal(480f, item.Center.Y, 3);
        // The size is that of the image before turning, 100 by 50 pixels, and not of the box
        // around the tilted shape, which would be about 112 wide. The angle is in degrees and its
        // sign is not checked.
        Assert.Equal(100f, item.Size.X, 3);
        Assert.Equal(50f, item.Size.Y, 3);
        Assert.Equal(30f, MathF.Abs(item.Rotation), 3);
    }
}
