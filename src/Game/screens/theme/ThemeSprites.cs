using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Screens.Theme;

/// <summary>
/// The menus' shapes, drawn once in code and shared read-only: 9-slice rounded faces with a light top
/// rim and a darker bottom rim (tinted by the image colour), soft shadows, pills, discs and the coin.
/// </summary>
public static class ThemeSprites
{
    public const int PANEL_RADIUS = 36;
    public const int SMALL_RADIUS = 14;
    private const int SHADOW_BLUR = 18;

    private static readonly Lazy<Sprite> _panel = new(() => DrawFace(PANEL_RADIUS, "Theme Panel"));
    private static readonly Lazy<Sprite> _small = new(() => DrawFace(SMALL_RADIUS, "Theme Small"));
    private static readonly Lazy<Sprite> _flat = new(() => DrawFlat(SMALL_RADIUS, "Theme Flat"));
    private static readonly Lazy<Sprite> _shadow = new(() => DrawShadow(PANEL_RADIUS, "Theme Shadow"));
    private static readonly Lazy<Sprite> _outline = new(() => DrawOutline(PANEL_RADIUS, 5f, "Theme Outline"));
    private static readonly Lazy<Sprite> _disc = new(() => Sprite.Create(Texture.Circle(96, Color.White, "Theme Disc").MakeReadOnly(), name: "Theme Disc"));
    private static readonly Lazy<Sprite> _coin = new(DrawCoin);
    private static readonly Lazy<Sprite> _arrow = new(DrawArrow);
    private static readonly Lazy<Sprite> _backdrop = new(DrawBackdrop);
    private static readonly Lazy<Sprite> _lock = new(DrawLock);
    private static readonly Lazy<Sprite> _star = new(DrawStar);

    /// <summary>A large rounded face with rims, for panels, cards and buttons (Sliced).</summary>
    public static Sprite Panel => _panel.Value;

    /// <summary>A small rounded face with rims, for badges and chips (Sliced).</summary>
    public static Sprite Small => _small.Value;

    /// <summary>A small rounded face without rims, for bars (Sliced).</summary>
    public static Sprite Flat => _flat.Value;

    /// <summary>A soft shadow of <see cref="Panel"/>'s shape, with the blur inside its border (Sliced).</summary>
    public static Sprite PanelShadow => _shadow.Value;

    /// <summary>The outline of <see cref="Panel"/>'s shape, for the selected card (Sliced).</summary>
    public static Sprite PanelOutline => _outline.Value;

    public static Sprite Disc => _disc.Value;

    /// <summary>A gold coin, in its own colours (draw it white).</summary>
    public static Sprite Coin => _coin.Value;

    /// <summary>A right-pointing double chevron, for "from this value to that one".</summary>
    public static Sprite Arrow => _arrow.Value;

    /// <summary>The screen's vertical gradient, in its own colours.</summary>
    public static Sprite Backdrop => _backdrop.Value;

    /// <summary>A padlock, white (tint it), for gear that a later level unlocks.</summary>
    public static Sprite Lock => _lock.Value;

    /// <summary>A five-pointed star with a darker rim, white (tint it), for a level's result.</summary>
    public static Sprite Star => _star.Value;

    private static Sprite DrawFace(int radius, string name)
    {
        var size = (radius * 2) + 8;
        var texture = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x, y, size, size, radius);
                var alpha = Math.Clamp(0.5f - d, 0f, 1f);
                if (alpha <= 0f)
                {
                    continue;
                }

                // Rows counted from the top edge: a bright rim on top, a darker lip at the bottom.
                var fromTop = size - 1 - y;
                var shade = fromTop < 4 ? 1f : y < 6 ? 0.70f : 0.88f;
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }

        var b = radius + 2;
        return Sprite.Create(texture.MakeReadOnly(), new Vector4(b, b, b, b), name);
    }

    private static Sprite DrawFlat(int radius, string name)
    {
        var size = (radius * 2) + 8;
        var texture = Texture.RoundedRect(size, size, radius, Color.White, name);
        var b = radius + 2;
        return Sprite.Create(texture.MakeReadOnly(), new Vector4(b, b, b, b), name);
    }

    private static Sprite DrawShadow(int radius, string name)
    {
        var pad = SHADOW_BLUR;
        var size = (radius * 2) + (pad * 2) + 8;
        var texture = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x - pad, y - pad, size - (2 * pad), size - (2 * pad), radius);
                var t = Math.Clamp((d + (pad * 0.35f)) / pad, 0f, 1f);
                var alpha = 1f - (t * t * (3f - (2f * t)));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }

        var b = radius + pad + 2;
        return Sprite.Create(texture.MakeReadOnly(), new Vector4(b, b, b, b), name);
    }

    private static Sprite DrawOutline(int radius, float thickness, string name)
    {
        var size = (radius * 2) + 8;
        var texture = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = RoundedDistance(x, y, size, size, radius);
                var alpha = Math.Min(Math.Clamp(0.5f - d, 0f, 1f), Math.Clamp(d + thickness + 0.5f, 0f, 1f));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }

        var b = radius + 2;
        return Sprite.Create(texture.MakeReadOnly(), new Vector4(b, b, b, b), name);
    }

    private static Sprite DrawCoin()
    {
        const int size = 96;
        var texture = new Texture(size, size, "Theme Coin");
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - c;
                var r = MathF.Sqrt((dx * dx) + (dy * dy));
                var alpha = Math.Clamp(c - 1f - r + 0.5f, 0f, 1f);
                if (alpha <= 0f)
                {
                    continue;
                }

                // Dark rim, raised face lit from the top left, and an engraved inner ring.
                var color = r > c - 8f ? ThemeColors.GOLD_DARK
                    : Math.Abs(r - (c - 18f)) < 2.5f ? ThemeColors.GOLD_DARK
                    : Color.Lerp(ThemeColors.GOLD, Color.White, Math.Clamp((dy - dx) / (2.2f * c), 0f, 0.45f));
                texture.SetPixel(x, y, color with { A = alpha });
            }
        }

        return Sprite.Create(texture.MakeReadOnly(), name: "Theme Coin");
    }

    private static Sprite DrawArrow()
    {
        const int size = 64;
        var texture = new Texture(size, size, "Theme Arrow");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Two chevrons: the distance to each "V" turned on its side, thickened to a stroke.
                var py = Math.Abs(y + 0.5f - (size / 2f));
                var alpha = 0f;
                foreach (var tip in (ReadOnlySpan<float>)[30f, 56f])
                {
                    var d = Math.Abs((tip - (x + 0.5f)) - (py * 0.9f)) * 0.74f;
                    if (py < 22f)
                    {
                        alpha = Math.Max(alpha, Math.Clamp(5f - d, 0f, 1f));
                    }
                }

                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }

        return Sprite.Create(texture.MakeReadOnly(), name: "Theme Arrow");
    }

    private static Sprite DrawBackdrop()
    {
        const int height = 128;
        var texture = new Texture(4, height, "Theme Backdrop");
        for (var y = 0; y < height; y++)
        {
            var color = Color.Lerp(ThemeColors.BACKDROP_BOTTOM, ThemeColors.BACKDROP_TOP, y / (float)(height - 1));
            for (var x = 0; x < 4; x++)
            {
                texture.SetPixel(x, y, color);
            }
        }

        return Sprite.Create(texture.MakeReadOnly(), name: "Theme Backdrop");
    }

    private static Sprite DrawLock()
    {
        const int size = 64;
        var texture = new Texture(size, size, "Theme Lock");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A rounded body on the lower half and a shackle ring above it (rows count from the bottom).
                var body = Math.Clamp(0.5f - RoundedDistance(x - 10, y - 4, 44, 34, 6f), 0f, 1f);
                var dx = x + 0.5f - 32f;
                var dy = y + 0.5f - 40f;
                var ring = MathF.Abs(MathF.Sqrt((dx * dx) + (dy * dy)) - 13f);
                var shackle = dy > 0f || MathF.Abs(dx) > 9f ? Math.Clamp(4.5f - ring, 0f, 1f) : 0f;
                var alpha = Math.Max(body, y > 30 ? shackle : 0f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }

        return Sprite.Create(texture.MakeReadOnly(), name: "Theme Lock");
    }

    private static Sprite DrawStar()
    {
        const int size = 64;
        const int samples = 4;
        var texture = new Texture(size, size, "Theme Star");
        var centre = new Vector2(size / 2f, (size / 2f) - 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Four by four samples a pixel give the edges their softness; the inner star is the lit face.
                var (outer, inner) = (0, 0);
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var p = new Vector2(x + ((sx + 0.5f) / samples), y + ((sy + 0.5f) / samples));
                        outer += Content.MedalPictures.Star(p, centre, 5, 31f, 13f, MathF.PI / 2f) ? 1 : 0;
                        inner += Content.MedalPictures.Star(p, centre, 5, 25f, 10.5f, MathF.PI / 2f) ? 1 : 0;
                    }
                }

                var alpha = outer / (float)(samples * samples);
                var shade = 0.72f + (0.28f * inner / (samples * samples));
                texture.SetPixel(x, y, new Color(shade, shade, shade, alpha));
            }
        }

        return Sprite.Create(texture.MakeReadOnly(), name: "Theme Star");
    }

    // Signed distance from a pixel centre to a rounded rectangle filling w x h (negative inside).
    private static float RoundedDistance(int x, int y, int w, int h, float radius)
    {
        var px = Math.Abs(x + 0.5f - (w / 2f)) - ((w / 2f) - radius);
        var py = Math.Abs(y + 0.5f - (h / 2f)) - ((h / 2f) - radius);
        var outside = MathF.Sqrt((Math.Max(px, 0f) * Math.Max(px, 0f)) + (Math.Max(py, 0f) * Math.Max(py, 0f)));
        return outside + Math.Min(Math.Max(px, py), 0f) - radius;
    }
}
