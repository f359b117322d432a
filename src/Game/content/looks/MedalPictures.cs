using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>
/// Procedural medal pictures: a two-tailed ribbon over a shaded metal disc with a raised rim and an
/// emblem. Regular tiers carry a star over one to four chevrons; the savage medal is a dark disc with
/// a jagged red burst. Edges are smoothed by 4x4 supersampling. Pictures are made once per look.
/// </summary>
public static class MedalPictures
{
    public const int SIZE = 128;

    private const int SAMPLES = 4;
    private static readonly Vector2 _centre = new(64f, 80f);
    private static readonly Dictionary<MedalLook, Sprite> _cache = [];
    private static readonly Lock _cacheLock = new();

    /// <summary>The picture of a look; the same read-only sprite every time.</summary>
    public static Sprite Get(MedalLook look)
    {
        lock (_cacheLock)
        {
            if (!_cache.TryGetValue(look, out var sprite))
            {
                sprite = Sprite.Create(Paint(look).MakeReadOnly(), name: "Medal " + look);
                _cache[look] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>Paints a fresh picture of <paramref name="look"/>.</summary>
    public static Texture Paint(MedalLook look)
    {
        var (metal, ribbon, stripe) = Palette(look);
        var texture = new Texture(SIZE, SIZE, "Medal " + look);
        texture.Fill(Color.Clear);

        // Ribbon tails behind the disc, each a slanted band with a stripe down its middle.
        DrawBand(texture, ribbon, new Vector2(30f, 0f), new Vector2(58f, 70f), 15f);
        DrawBand(texture, ribbon, new Vector2(98f, 0f), new Vector2(70f, 70f), 15f);
        DrawBand(texture, stripe, new Vector2(30f, 0f), new Vector2(58f, 70f), 4f);
        DrawBand(texture, stripe, new Vector2(98f, 0f), new Vector2(70f, 70f), 4f);

        // Dark edge, rim, shaded face (light from the top left) and a thin inner ring.
        Draw(texture, Shade(metal, 0.45f), Around(_centre, 46f), p => Disc(p, _centre, 46f));
        Draw(texture, Shade(metal, 0.85f), Around(_centre, 43f), p => Disc(p, _centre, 43f));
        DrawShaded(texture, metal, 37f);
        Draw(texture, Shade(metal, 0.7f), Around(_centre, 31f), p => Disc(p, _centre, 31f) && !Disc(p, _centre, 29f));

        if (look == MedalLook.Savage)
        {
            Draw(texture, new Color(0.98f, 0.35f, 0.1f), Around(_centre, 30f), p => Star(p, _centre, 12, 30f, 14f, 0.2f));
            Draw(texture, new Color(1f, 0.85f, 0.3f), Around(_centre, 18f), p => Star(p, _centre, 12, 18f, 9f, 0.2f));
            Draw(texture, new Color(0.12f, 0.04f, 0.04f), Around(_centre, 7f), p => Disc(p, _centre, 7f));
        }
        else
        {
            // Raised light on dark metals, engraved dark on light ones, so the emblem always reads.
            var light = (0.3f * metal.R) + (0.59f * metal.G) + (0.11f * metal.B) > 0.7f;
            var emblem = light ? Shade(metal, 0.62f) : Color.Lerp(metal, Color.White, 0.6f);
            var chevrons = (int)look + 1;
            var top = _centre.Y - 20f + (chevrons * 2f);
            var star = new Vector2(_centre.X, top);
            Draw(texture, emblem, Around(star, 14f), p => Star(p, star, 5, 14f, 6f, -MathF.PI / 2f));
            for (var i = 0; i < chevrons; i++)
            {
                var tip = new Vector2(_centre.X, top + 14f + (i * 7f));
                Draw(texture, emblem, Around(tip, 19f), p => Chevron(p, tip, 16f, 3f));
            }
        }

        return texture;
    }

    private static (Color Metal, Color Ribbon, Color Stripe) Palette(MedalLook look) => look switch
    {
        MedalLook.Bronze => (new Color(0.8f, 0.5f, 0.25f), new Color(0.2f, 0.45f, 0.85f), new Color(0.9f, 0.9f, 0.95f)),
        MedalLook.Silver => (new Color(0.75f, 0.78f, 0.82f), new Color(0.15f, 0.6f, 0.4f), new Color(0.95f, 0.95f, 0.9f)),
        MedalLook.Gold => (new Color(0.95f, 0.75f, 0.2f), new Color(0.8f, 0.15f, 0.2f), new Color(1f, 0.9f, 0.5f)),
        MedalLook.Platinum => (new Color(0.7f, 0.9f, 0.95f), new Color(0.35f, 0.2f, 0.6f), new Color(0.8f, 0.95f, 1f)),
        _ => (new Color(0.3f, 0.28f, 0.3f), new Color(0.1f, 0.08f, 0.08f), new Color(0.85f, 0.15f, 0.1f)),
    };

    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    private static void DrawShaded(Texture texture, Color metal, float radius)
    {
        var light = new Vector2(-0.6f, -0.8f);
        Paint(texture, Around(_centre, radius), p => Disc(p, _centre, radius), (x, y) =>
        {
            var d = (new Vector2(x, y) - _centre) / radius;
            var k = 0.95f + (0.3f * Vector2.Dot(d, light));
            return Shade(metal, k);
        });
    }

    private static void Draw(Texture texture, Color color, (Vector2 Min, Vector2 Max) bounds, Func<Vector2, bool> inside) =>
        Paint(texture, bounds, inside, (_, _) => color);

    private static void DrawBand(Texture texture, Color color, Vector2 a, Vector2 b, float halfWidth) =>
        Draw(texture, color, (Vector2.Min(a, b) - new Vector2(halfWidth), Vector2.Max(a, b) + new Vector2(halfWidth)), p => Band(p, a, b, halfWidth));

    private static (Vector2 Min, Vector2 Max) Around(Vector2 centre, float radius) => (centre - new Vector2(radius), centre + new Vector2(radius));

    // Paints top-down picture coordinates (y grows downwards) over what is there already, only
    // inside the bounds, and supersamples only the pixels a shape's edge crosses.
    private static void Paint(Texture texture, (Vector2 Min, Vector2 Max) bounds, Func<Vector2, bool> inside, Func<float, float, Color> colorAt)
    {
        var x0 = Math.Clamp((int)MathF.Floor(bounds.Min.X) - 1, 0, SIZE);
        var y0 = Math.Clamp((int)MathF.Floor(bounds.Min.Y) - 1, 0, SIZE);
        var x1 = Math.Clamp((int)MathF.Ceiling(bounds.Max.X) + 1, 0, SIZE);
        var y1 = Math.Clamp((int)MathF.Ceiling(bounds.Max.Y) + 1, 0, SIZE);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var coverage = Coverage(inside, x, y);
                if (coverage <= 0f)
                {
                    continue;
                }

                var row = SIZE - 1 - y;
                var below = texture.GetPixel(x, row);
                var top = colorAt(x + 0.5f, y + 0.5f);
                var a = top.A * coverage;
                var outA = a + (below.A * (1f - a));
                var blended = outA <= 0f
                    ? Color.Clear
                    : new Color(
                        ((top.R * a) + (below.R * below.A * (1f - a))) / outA,
                        ((top.G * a) + (below.G * below.A * (1f - a))) / outA,
                        ((top.B * a) + (below.B * below.A * (1f - a))) / outA,
                        outA);
                texture.SetPixel(x, row, blended);
            }
        }
    }

    private static float Coverage(Func<Vector2, bool> inside, int x, int y)
    {
        // The corners and the centre agree for a pixel wholly inside or outside the shape.
        var centre = inside(new Vector2(x + 0.5f, y + 0.5f));
        if (inside(new Vector2(x, y)) == centre && inside(new Vector2(x + 1f, y)) == centre
            && inside(new Vector2(x, y + 1f)) == centre && inside(new Vector2(x + 1f, y + 1f)) == centre)
        {
            return centre ? 1f : 0f;
        }

        const float STEP = 1f / SAMPLES;
        var hits = 0;
        for (var sy = 0; sy < SAMPLES; sy++)
        {
            for (var sx = 0; sx < SAMPLES; sx++)
            {
                if (inside(new Vector2(x + ((sx + 0.5f) * STEP), y + ((sy + 0.5f) * STEP))))
                {
                    hits++;
                }
            }
        }

        return hits / (float)(SAMPLES * SAMPLES);
    }

    private static bool Disc(Vector2 p, Vector2 centre, float radius) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    // Within halfWidth of the segment a-b.
    private static bool Band(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + (ab * t)) <= halfWidth * halfWidth;
    }

    // A star of straight edges: inside when the point lies within the triangle fan of its outline.
    internal static bool Star(Vector2 p, Vector2 centre, int points, float outer, float inner, float startAngle)
    {
        var d = p - centre;
        var r = d.Length();
        if (r > outer)
        {
            return false;
        }

        if (r <= inner)
        {
            return true;
        }

        var sector = MathF.PI / points;
        var angle = MathF.Atan2(d.Y, d.X) - startAngle;
        angle = ((angle % (2f * sector)) + (2f * sector)) % (2f * sector);

        // Edge from the tip (angle 0, radius outer) to the valley (angle sector, radius inner).
        var local = angle > sector ? (2f * sector) - angle : angle;
        var tip = new Vector2(outer, 0f);
        var valley = new Vector2(inner * MathF.Cos(sector), inner * MathF.Sin(sector));
        var q = new Vector2(r * MathF.Cos(local), r * MathF.Sin(local));
        var edge = valley - tip;
        var cross = (edge.X * (q.Y - tip.Y)) - (edge.Y * (q.X - tip.X));
        return cross >= 0f;
    }

    // A downward-pointing chevron of two bands meeting at the centre.
    private static bool Chevron(Vector2 p, Vector2 centre, float halfSpan, float halfWidth) =>
        Band(p, centre + new Vector2(-halfSpan, -halfSpan * 0.45f), centre, halfWidth)
        || Band(p, centre + new Vector2(halfSpan, -halfSpan * 0.45f), centre, halfWidth);
}
