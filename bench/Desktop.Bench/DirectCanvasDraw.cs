/*
 * Turns a snapshot of UI draw items into raylib's own types once, in the constructor, then replays
 * it in Draw with no further conversion. Three lists hold the rectangles, sprites and texts, and a
 * fourth records the order in which to mix them, so overlaps come out as in the source list. Fonts
 * and textures go to the GPU during construction, so a raylib window must be open by then, and
 * Dispose has to run before it closes. UI changes made after construction do not show.
 */
using System.Numerics;
using Glidefire.Desktop;
using Glidefire.UI;
using Raylib_cs;

namespace Glidefire.Bench;

/// <summary>
/// Raylib on its own drawing what the UI draw list held once: plain rectangles with DrawRectangle,
/// sprites with DrawTexturePro, texts with DrawTextEx, everything worked out up front.
/// </summary>
public sealed class DirectCanvasDraw : IDisposable
{
    private const string FONT_PATH = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly List<(int X, int Y, int W, int H, Color Color)> _rects = [];
    private readonly List<(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Color)> _sprites = [];
    private readonly List<(string Text, Vector2 Position, float Size, Color Color)> _texts = [];
    private const int RECT = 0;
    private const int SPRITE = 1;
    private const int TEXT = 2;

    /// <summary>
    /// Each entry names a list and a position in it: panel, icon, label, panel becomes (0,0),
    /// (1,0), (2,0), (0,1).
    /// </summary>
    private readonly List<(int Kind, int Index)> _order = [];
    /// <summary>
    /// One upload per engine texture, however many sprites use it; these GPU copies belong to this
    /// object.
    /// </summary>
    private readonly Dictionary<Graphics.Texture, Texture2D> _gpu = [];
    private readonly Raylib_cs.Font _font;

    public DirectCanvasDraw(ReadOnlySpan<UIDrawItem> items, int screenHeight)
    {
        // Null and 0 ask raylib for its default character set. Without the font file, its built-in
        // font stands in, and the text then looks different.
        _font = File.Exists(FONT_PATH) ? Raylib.LoadFontEx(FONT_PATH, 64, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        foreach (var item in items)
        {
            var color = ColorConvert.ToRaylib(item.Color);
            var b = item.Bounds;
            // UI bounds grow upwards while raylib's y grows downwards: on a 960-high screen, a
            // YMax of 950 gives a top of 10.
            var top = screenHeight - b.YMax;
            switch (item.Kind)
            {
                case UIDrawKind.Text:
                    _order.Add((TEXT, _texts.Count));
                    _texts.Add((item.Text!, new Vector2(MathF.Round(b.X), MathF.Round(top)), item.FontSize, color));
                    break;
                // An image with no sprite fails this guard and lands in the default case as a
                // plain rectangle.
                case UIDrawKind.Image when item.Sprite != null:
                    var texture = Upload(item.Sprite.Texture);
                    var uv = item.Uv;
                    // V is flipped as well, matching the top-down rows Upload sends. The upper
                    // half of a 64-pixel texture (v from 0.5 to 1) becomes source y 0, height 32.
                    var source = new Rectangle(uv.X * texture.Width, (1f - uv.YMax) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
                    _order.Add((SPRITE, _sprites.Count));
                    _sprites.Add((texture, source, new Rectangle(b.X, top, b.Width, b.Height), color));
                    break;
                default:
                    _order.Add((RECT, _rects.Count));
                    // DrawRectangle takes whole pixels, so the casts drop fractions: a width of
                    // 10.7 becomes 10.
                    _rects.Add(((int)b.X, (int)top, (int)b.Width, (int)b.Height, color));
                    break;
            }
        }
    }

    public int Count => _order.Count;

    /// <summary>Draws in the list's order, inside the caller's drawing block.</summary>
    public void Draw()
    {
        foreach (var (kind, index) in _order)
        {
            switch (kind)
            {
                case TEXT:
                    var t = _texts[index];
                    Raylib.DrawTextEx(_font, t.Text, t.Position, t.Size, t.Size * 0.02f, t.Color);
                    break;
                case SPRITE:
                    var s = _sprites[index];
                    Raylib.DrawTexturePro(s.Texture, s.Source, s.Dest, Vector2.Zero, 0f, s.Color);
                    break;
                default:
                    var r = _rects[index];
                    Raylib.DrawRectangle(r.X, r.Y, r.W, r.H, r.Color);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in _gpu.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        // Raylib owns its default font and frees it with the window, so only a font loaded here is
        // unloaded. Texture ids tell the two apart.
        if (_font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(_font);
        }
    }

    private unsafe Texture2D Upload(Graphics.Texture texture)
    {
        if (_gpu.TryGetValue(texture, out var gpu))
        {
            return gpu;
        }

        var pixels = new byte[texture.Width * texture.Height * 4];
        texture.CopyRowsTopDown(pixels);
        fixed (byte* data = pixels)
        {
            // The image borrows the pinned managed array. The pixels reach the GPU during the load
            // call, so the pin can end right after it, and UnloadImage must not be called on
            // memory raylib did not allocate.
            var image = new Raylib_cs.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _gpu[texture] = gpu;
        return gpu;
    }
}
