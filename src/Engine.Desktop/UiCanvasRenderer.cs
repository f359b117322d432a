/*
 * Turns a frame's canvas draw list into raylib calls, walking it in list order so that later items
 * cover earlier ones. Render keeps one piece of state across items, whether a scissor region is
 * open, and sends an item by its kind to a draw method, which flips it to raylib's y-down space.
 * Textures come from a cache that Render ages once at the end of the walk. Text is first broken
 * into a shared line list, then placed and drawn from it. Render must run inside raylib's drawing
 * phase.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.UI;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Draws the engine's canvases from the flat draw list: images (plain, sprite, sliced, radial fill)
/// and texts, converting the list's bottom-left screen pixels to raylib's top-left ones.
/// </summary>
public sealed class UiCanvasRenderer : ICanvasRenderer, IDisposable
{
    /// <summary>
    /// Extra gap between glyphs as a share of the font size: size 50 gives 1 pixel. Measuring and
    /// drawing must use the same gap, or wrapping and alignment drift from what is shown.
    /// </summary>
    private const float TEXT_SPACING_RATIO = 0.02f;

    private readonly UiTextureCache _textures = new();
    private readonly UiFonts _fonts = new();
    /// <summary>
    /// Scratch list reused between texts to spare allocations; BreakLines empties and refills it,
    /// so its content holds only for the text being drawn.
    /// </summary>
    private readonly List<string> _lines = [];

    public void Render(Engine engine, int screenWidth, int screenHeight)
    {
        var items = CanvasRenderQueue.Of(engine).Build();
        var clipping = false;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // An all but invisible item is skipped before its texture is asked for, so it does not
            // count as a use in the cache. The scissor state stays as it was for the next item.
            if (item.Color.A <= 0.001f)
            {
                continue;
            }

            clipping = ApplyClip(in item, clipping, screenHeight);
            switch (item.Kind)
            {
                case UIDrawKind.Image:
                    DrawImage(in item, screenHeight);
                    break;
                case UIDrawKind.Sliced:
                    DrawSliced(in item, screenHeight);
                    break;
                case UIDrawKind.RadialFill:
                    DrawRadial(in item, screenHeight);
                    break;
                case UIDrawKind.Text:
                    DrawText(in item, screenHeight);
                    break;
            }
        }

        // The last drawn item may have left its clip open, which would cut whatever is drawn after
        // the canvases.
        if (clipping)
        {
            Raylib.EndScissorMode();
        }

        _textures.EndFrame();
    }

    public void Dispose()
    {
        // Unloading textures needs raylib's graphics context, so dispose before the window closes.
        _textures.Dispose();
        _fonts.Dispose();
    }

    /// <summary>
    /// Makes the scissor region match the item and returns whether one is now open, which the
    /// caller must pass back in for the next item.
    /// </summary>
    private static bool ApplyClip(in UIDrawItem item, bool clipping, int screenHeight)
    {
        if (item.HasClip)
        {
            if (clipping)
            {
                Raylib.EndScissorMode();
            }

            var c = item.Clip;
            // The scissor wants its top-left corner, hence YMax: on a screen 1080 high, a clip
            // whose top is at 1000 starts at 80.
            Raylib.BeginScissorMode((int)c.X, (int)(screenHeight - c.YMax), (int)c.Width, (int)c.Height);
            return true;
        }

        if (clipping)
        {
            Raylib.EndScissorMode();
        }

        return false;
    }

    private static Vector2 ToTopLeft(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);

    private void DrawImage(in UIDrawItem item, int screenHeight)
    {
        var center = ToTopLeft(item.Center, screenHeight);
        var dest = new Rectangle(center.X, center.Y, item.Size.X, item.Size.Y);
        // Raylib puts this point of the rectangle on the given position and turns around it, so
        // half the size centres the item. The angle is negated because flipping y reverses the
        // sense of rotation.
        var origin = item.Size / 2f;
        var color = ColorConvert.ToRaylib(item.Color);
        if (item.Sprite == null)
        {
            Raylib.DrawRectanglePro(dest, origin, -item.Rotation, color);
            return;
        }

        var texture = _textures.Get(item.Sprite.Texture);
        Raylib.DrawTexturePro(texture, SourceRect(item.Uv, texture), dest, origin, -item.Rotation, color);
    }

    private void DrawSliced(in UIDrawItem item, int screenHeight)
    {
        if (item.Sprite == null)
        {
            DrawImage(in item, screenHeight);
            return;
        }

        var texture = _textures.Get(item.Sprite.Texture);
        var source = SourceRect(item.Uv, texture);
        // Border widths in texture pixels: X left, Y bottom, Z right, W top.
        var sprite = item.Sprite.Border;
        var center = ToTopLeft(item.Center, screenHeight);
        var color = ColorConvert.ToRaylib(item.Color);
        if (MathF.Abs(item.Rotation) > 0.01f)
        {
            // Turned slices are rare; raylib's nine-patch keeps the sprite's own border pixels.
            var patch = new NPatchInfo
            {
                Source = source,
                Left = (int)sprite.X,
                Bottom = (int)sprite.Y,
                Right = (int)sprite.Z,
                Top = (int)sprite.W,
                Layout = NPatchLayout.NinePatch,
            };
            var dest = new Rectangle(center.X, center.Y, item.Size.X, item.Size.Y);
            Raylib.DrawTextureNPatch(texture, patch, dest, item.Size / 2f, 0f - item.Rotation, color);
            return;
        }

        // Nine quads, so the corners keep the screen size the canvas scale gave them.
        var screen = item.SliceBorder;
        var left = center.X - (item.Size.X / 2f);
        var top = center.Y - (item.Size.Y / 2f);
        // Four edges bound three columns: left 100, width 200 and borders of 20 give 100, 120,
        // 280, 300. Rows run downwards, so the top border (W) comes first; sx and sy cut the
        // texture in the same order.
        Span<float> dx = [left, left + screen.X, left + item.Size.X - screen.Z, left + item.Size.X];
        Span<float> dy = [top, top + screen.W, top + item.Size.Y - screen.Y, top + item.Size.Y];
        Span<float> sx = [source.X, source.X + sprite.X, source.X + source.Width - sprite.Z, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + sprite.W, source.Y + source.Height - sprite.Y, source.Y + source.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var w = dx[column + 1] - dx[column];
                var h = dy[row + 1] - dy[row];
                // A border of 0 leaves an empty cell, and borders wider than the item give the
                // middle a negative size: width 30 with borders of 20 makes it -10. Neither is
                // drawn.
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                var src = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(texture, src, new Rectangle(dx[column], dy[row], w, h), Vector2.Zero, 0f, color);
            }
        }
    }

    private static void DrawRadial(in UIDrawItem item, int screenHeight)
    {
        if (item.FillAmount <= 0f)
        {
            return;
        }

        // A pie over the rect: raylib angles run clockwise from +x on screen (y down).
        var center = ToTopLeft(item.Center, screenHeight);
        var radius = MathF.Min(item.Size.X, item.Size.Y) / 2f;
        var start = item.FillOrigin switch
        {
            0 => 90f, // bottom
            1 => 180f, // left
            3 => 0f, // right
            _ => -90f, // top
        };
        // A positive sweep runs clockwise on screen. A quarter from the top covers -90 to 0
        // clockwise, or -180 to -90 the other way; the smaller angle is passed first.
        var sweep = 360f * item.FillAmount * (item.FillClockwise ? 1f : -1f);
        var from = MathF.Min(start, start + sweep);
        var to = MathF.Max(start, start + sweep);
        Raylib.DrawCircleSector(center, radius, from, to, 48, ColorConvert.ToRaylib(item.Color));
    }

    private void DrawText(in UIDrawItem item, int screenHeight)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f)
        {
            return;
        }

        var font = _fonts.Get(item.Font);
        var size = item.FontSize;
        var spacing = size * TEXT_SPACING_RATIO;
        var box = item.Bounds;
        BreakLines(item.Text, font, size, spacing, item.HorizontalOverflow == HorizontalWrapMode.Wrap ? box.Width : float.MaxValue);
        var lineHeight = size * MathF.Max(0.5f, item.LineSpacing == 0f ? 1f : item.LineSpacing);
        var total = lineHeight * _lines.Count;
        // Alignments count row by row from the upper left, three to a row: 5 is column 2 (right),
        // row 1 (middle).
        var column = (int)item.Alignment % 3;
        var row = (int)item.Alignment / 3;

        // Top of the text block in top-left screen space.
        var boxTop = screenHeight - box.YMax;
        var top = row switch
        {
            0 => boxTop,
            1 => boxTop + ((box.Height - total) / 2f),
            _ => boxTop + box.Height - total,
        };
        var color = ColorConvert.ToRaylib(item.Color);
        for (var i = 0; i < _lines.Count; i++)
        {
            var y = top + (i * lineHeight);
            // Truncation drops whole lines, with half a pixel of slack above and a quarter line
            // below: in a box 50 high, a third line of height 20 ends at 60, past 55, and is left
            // out.
            if (item.VerticalOverflow == VerticalWrapMode.Truncate && (y < boxTop - 0.5f || y + lineHeight > boxTop + box.Height + (lineHeight * 0.25f)))
            {
                continue;
            }

            // Left-aligned lines need no width: skip the measuring (a UTF-8 copy and a glyph walk).
            var x = column switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - Raylib.MeasureTextEx(font, _lines[i], size, spacing).X) / 2f),
                _ => box.XMax - Raylib.MeasureTextEx(font, _lines[i], size, spacing).X,
            };
            Raylib.DrawTextEx(font, _lines[i], new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
        }
    }

    private void BreakLines(string text, Raylib_cs.Font font, float size, float spacing, float maxWidth)
    {
        _lines.Clear();

        // The usual label is one paragraph: take it as it is rather than split it, which would allocate every frame.
        if (!text.Contains('\n'))
        {
            AddParagraph(text, font, size, spacing, maxWidth);
            return;
        }

        foreach (var paragraph in text.Split('\n'))
        {
            AddParagraph(paragraph, font, size, spacing, maxWidth);
        }
    }

    private void AddParagraph(string paragraph, Raylib_cs.Font font, float size, float spacing, float maxWidth)
    {
        if (maxWidth == float.MaxValue || Raylib.MeasureTextEx(font, paragraph, size, spacing).X <= maxWidth)
        {
            _lines.Add(paragraph);
            return;
        }

        var line = string.Empty;
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            // The length test keeps a word wider than the box whole on its own line, instead of
            // adding an empty line before it.
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > maxWidth)
            {
                _lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        // The loop stores a line only when the next word overflows it, so the last one is still
        // pending here.
        _lines.Add(line);
    }

    private static Rectangle SourceRect(Rect uv, Texture2D texture)
    {
        // The draw list's UVs start at the texture's bottom-left; the GPU copy is stored top-down.
        var x = uv.X * texture.Width;
        var w = uv.Width * texture.Width;
        var h = uv.Height * texture.Height;
        // The top edge of the UVs becomes the first row: YMax 1 gives y 0, and YMax 0.75 in a
        // texture 256 high gives 64.
        var y = (1f - uv.YMax) * texture.Height;
        return new Rectangle(x, y, w, h);
    }
}
