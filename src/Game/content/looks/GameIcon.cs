using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>
/// The game's icon, painted at any size: a hovercraft seen from above, white with a cyan canopy,
/// racing up a dusk-blue rounded tile with an orange exhaust streak behind it.
/// </summary>
public static class GameIcon
{
    public const int SIZE = 256;

    public static readonly Color TOP = new(0.16f, 0.32f, 0.62f);
    public static readonly Color BOTTOM = new(0.05f, 0.09f, 0.22f);
    public static readonly Color EXHAUST = new(1f, 0.55f, 0.15f);

    public static Texture Create(int size = SIZE)
    {
        var icon = new Texture(size, size, "Glidefire icon");
        float s = size;
        var corner = s * 0.2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / s;
                var v = (y + 0.5f) / s;
                var color = Color.Clear;
                var tile = Coverage(RoundedInside(x + 0.5f, y + 0.5f, s, corner));
                if (tile > 0f)
                {
                    color = With(Mix(BOTTOM, TOP, v), tile);
                }

                // Exhaust: a soft streak below the craft, widest near it.
                var streak = Math.Clamp(1f - (MathF.Abs(u - 0.5f) / (0.04f + (0.08f * v))), 0f, 1f) * Math.Clamp((v - 0.08f) * 2.4f, 0f, 1f);
                if (v < 0.42f)
                {
                    color = Over(color, With(EXHAUST, streak * tile * 0.9f));
                }

                // The craft: an arrow hull pointing up, then the canopy on it.
                var hull = Coverage(s * Triangle(u, v, 0.5f, 0.86f, 0.22f, 0.3f, 0.78f, 0.3f));
                var notch = Coverage(s * Triangle(u, v, 0.5f, 0.44f, 0.36f, 0.29f, 0.64f, 0.29f));
                color = Over(color, With(Color.White, hull * (1f - notch)));
                var canopy = Coverage(s * (0.085f - MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.56f) * (v - 0.56f)))));
                color = Over(color, With(LowPoly.PLAYER_CYAN, canopy));
                icon.SetPixel(x, y, color);
            }
        }

        return icon;
    }

    // Signed distance inside a rounded square of side s (positive inside), in pixels.
    private static float RoundedInside(float px, float py, float s, float r)
    {
        var dx = Math.Max(Math.Max(r - px, px - (s - r)), 0f);
        var dy = Math.Max(Math.Max(r - py, py - (s - r)), 0f);
        var edge = Math.Min(Math.Min(px, s - px), Math.Min(py, s - py));
        return dx > 0f && dy > 0f ? r - MathF.Sqrt((dx * dx) + (dy * dy)) : edge;
    }

    // Signed distance (in units of the tile) inside the triangle abc; positive inside.
    private static float Triangle(float px, float py, float ax, float ay, float bx, float by, float cx, float cy)
    {
        var d1 = EdgeDistance(px, py, ax, ay, bx, by);
        var d2 = EdgeDistance(px, py, bx, by, cx, cy);
        var d3 = EdgeDistance(px, py, cx, cy, ax, ay);
        var inside = Math.Min(d1, Math.Min(d2, d3));
        var outside = Math.Max(-d1, Math.Max(-d2, -d3));
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0) ? Math.Abs(inside) : -outside;
    }

    private static float EdgeDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        var ex = bx - ax;
        var ey = by - ay;
        return ((ex * (ay - py)) - (ey * (ax - px))) / MathF.Sqrt((ex * ex) + (ey * ey));
    }

    private static float Coverage(float insideDistance) => Math.Clamp(insideDistance + 0.5f, 0f, 1f);

    private static Color Mix(Color a, Color b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), 1f);

    private static Color With(Color c, float alpha) => new(c.R, c.G, c.B, alpha);

    private static Color Over(Color below, Color above)
    {
        var a = above.A + (below.A * (1f - above.A));
        if (a <= 0f)
        {
            return Color.Clear;
        }

        float Channel(float top, float bottom) => ((top * above.A) + (bottom * below.A * (1f - above.A))) / a;
        return new Color(Channel(above.R, below.R), Channel(above.G, below.G), Channel(above.B, below.B), a);
    }
}
