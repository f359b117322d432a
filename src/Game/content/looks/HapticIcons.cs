/*
 * Paints the on and off pictures of the haptics switch from per-pixel shape tests. Draw checks
 * each pixel centre against the phone frame, then the waves or the strike, and writes one flat
 * colour, so edges are hard and uncovered pixels stay clear. Nothing is cached: each call of On or
 * Off builds a new texture and sprite.
 */
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>The haptics switch's two pictures: a phone buzzing (on) and a greyed phone struck through (off).</summary>
public static class HapticIcons
{
    public const int SIZE = 96;

    private static readonly Color _on = new(1f, 1f, 1f);
    private static readonly Color _off = new(0.55f, 0.58f, 0.62f);
    private static readonly Color _strike = new(0.95f, 0.35f, 0.3f);

    public static Sprite On() => Sprite.Create(Draw(enabled: true), name: "Haptics On");

    public static Sprite Off() => Sprite.Create(Draw(enabled: false), name: "Haptics Off");

    private static Texture Draw(bool enabled)
    {
        var texture = new Texture(SIZE, SIZE, enabled ? "Haptics On" : "Haptics Off");
        texture.Fill(Color.Clear);
        var colour = enabled ? _on : _off;
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                // The frame is tested first, so the strike crosses the phone's hollow middle
                // without painting over its frame.
                if (IsPhoneOutline(x, y) || (enabled && IsWave(x, y)))
                {
                    texture.SetPixel(x, y, colour);
                }
                else if (!enabled && IsStrike(x, y))
                {
                    texture.SetPixel(x, y, _strike);
                }
            }
        }

        return texture;
    }

    // A 30 x 52 rounded phone with a 5-pixel frame, centred.
    private static bool IsPhoneOutline(int x, int y)
    {
        const float HALF_W = 15f, HALF_H = 26f, RADIUS = 6f, FRAME = 5f;
        var dx = MathF.Abs(x + 0.5f - (SIZE / 2f));
        var dy = MathF.Abs(y + 0.5f - (SIZE / 2f));
        var outside = RoundedDistance(dx, dy, HALF_W, HALF_H, RADIUS);
        return outside <= 0f && outside > -FRAME;
    }

    /// <summary>
    /// Signed distance to the rounded box, negative inside; dx and dy are absolute, so one quadrant
    /// serves all four. At dx = dy = 0.5 it gives -8.5 - 6 = -14.5, deeper than the 5-pixel frame,
    /// so the middle stays hollow.
    /// </summary>
    private static float RoundedDistance(float dx, float dy, float halfW, float halfH, float radius)
    {
        var qx = MathF.Max(dx - (halfW - radius), 0f);
        var qy = MathF.Max(dy - (halfH - radius), 0f);
        var inner = MathF.Min(MathF.Max(dx - (halfW - radius), dy - (halfH - radius)), 0f);
        return MathF.Sqrt((qx * qx) + (qy * qy)) + inner - radius;
    }

    // Two short arcs on each side of the phone.
    private static bool IsWave(int x, int y)
    {
        var cx = x + 0.5f - (SIZE / 2f);
        var cy = y + 0.5f - (SIZE / 2f);
        // Cuts the full rings below down to side arcs, 5 pixels clear of the phone's half width of
        // 15.
        if (MathF.Abs(cy) > 14f || MathF.Abs(cx) < 20f)
        {
            return false;
        }

        var r = MathF.Sqrt((cx * cx) + (cy * cy));
        return MathF.Abs(r - 25f) < 2.2f || MathF.Abs(r - 34f) < 2.2f;
    }

    private static bool IsStrike(int x, int y)
    {
        var cx = x + 0.5f - (SIZE / 2f);
        var cy = y + 0.5f - (SIZE / 2f);
        // Limiting the sum to 4.5 keeps about 3.2 pixels on either side of the diagonal, measured
        // square to it.
        return MathF.Abs(cx + cy) < 4.5f && MathF.Abs(cx) < 34f;
    }
}
