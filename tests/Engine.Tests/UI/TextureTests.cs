/*
 * Checks pixel storage, generated shapes and sprite regions of textures held in memory. The tests
 * need neither an engine nor a canvas: they create a texture, write or generate pixels, and read
 * them back.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Tests.UI;

public class TextureTests
{
    [Fact]
    public void Pixels_round_trip_and_bump_the_version()
    {
        var texture = new Texture(4, 2);
        var before = texture.Version;

        texture.SetPixel(3, 1, new Color(1f, 0.5f, 0f, 1f));

        Assert.True(texture.Version > before);
        // Channels are stored as bytes, so 0.5 x 255 = 127.5 rounds to 128 and reads back as 128 /
        // 255.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), texture.GetPixel(3, 1));
        Assert.Equal(Color.Clear, texture.GetPixel(0, 0));
    }

    /// <summary>
    /// A 4x2 texture has columns 0..3 and rows 0..1; the cases step just outside.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 2)]
    public void Outside_pixels_throw(int x, int y)
    {
        var texture = new Texture(4, 2);

        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.White));
    }

    [Fact]
    public void Rows_copy_top_down()
    {
        var texture = new Texture(1, 2);
        texture.SetPixel(0, 0, Color.Red);
        var bytes = new byte[8];

        texture.CopyRowsTopDown(bytes);

        // Row 0 is the bottom row, so its red pixel comes out last, as four RGBA bytes after the
        // clear top row.
        Assert.Equal([0, 0, 0, 0, 255, 0, 0, 255], bytes);
    }

    [Fact]
    public void Shared_white_sprite_is_read_only()
    {
        var white = Sprite.White;

        Assert.Equal(Color.White, white.Texture.GetPixel(0, 0));
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), white.Uv);
        // One instance serves all users, so a write would change the white of every one of them.
        Assert.Throws<InvalidOperationException>(() => white.Texture.SetPixel(0, 0, Color.Black));
    }

    [Fact]
    public void Procedural_shapes_are_opaque_inside_and_clear_outside()
    {
        var circle = Texture.Circle(32, Color.White);
        var ring = Texture.Ring(32, 4f, Color.White);
        var rounded = Texture.RoundedRect(40, 20, 8f, Color.White);

        Assert.Equal(1f, circle.GetPixel(16, 16).A);
        Assert.Equal(0f, circle.GetPixel(0, 0).A);
        Assert.Equal(0f, ring.GetPixel(16, 16).A);
        // Near the top edge the pixel falls within the 4 pixel band, while the centre is hollow.
        Assert.Equal(1f, ring.GetPixel(16, 1).A);
        // The middle of the edge is straight and filled; only the corner is cut away by the
        // radius.
        Assert.Equal(1f, rounded.GetPixel(20, 0).A);
        Assert.Equal(0f, rounded.GetPixel(0, 0).A);
    }

    [Fact]
    public void Sprite_region_must_lie_inside_its_texture()
    {
        var texture = new Texture(64, 32);
        var sprite = new Sprite(texture, new Rect(32, 0, 32, 16), new Vector2(0.5f), new Vector4(4f));

        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 0.5f), sprite.Uv);
        Assert.True(sprite.HasBorder);
        // 40 + 32 = 72 exceeds the width of 64.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rect(40, 0, 32, 16), Vector2.Zero));
        // Borders of 5 + 5 do not fit in a region 8 wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new Rect(0, 0, 8, 8), Vector2.Zero, new Vector4(5f, 0f, 5f, 0f)));
    }
}
