using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>Procedural sprites of the world-space UI and the HUD: the off-screen arrow, the radar bracket and the rocket.</summary>
public static class UiShapes
{
    /// <summary>A solid arrow head pointing up (+y), on a transparent square; made once.</summary>
    public static Sprite Arrow { get; } = Sprite.Create(BuildArrow(64).MakeReadOnly(), name: "arrow");

    /// <summary>Four corner brackets framing a target; made once.</summary>
    public static Sprite Bracket { get; } = Sprite.Create(BuildBracket(64, 6, 18).MakeReadOnly(), name: "bracket");

    /// <summary>A rocket pointing up (+y): nose, body and two fins, on a transparent square; made once.</summary>
    public static Sprite Rocket { get; } = Sprite.Create(BuildRocket(64).MakeReadOnly(), name: "rocket");

    private static Texture BuildRocket(int size)
    {
        const float BODY = 0.13f;
        var texture = new Texture(size, size, "rocket");
        texture.Fill(Color.Clear);
        for (var y = 0; y < size; y++)
        {
            // Heights and half widths as shares of the side, from the bottom.
            var t = (y + 0.5f) / size;
            var half = t switch
            {
                < 0.06f => 0f,
                < 0.36f => BODY + (0.22f * (0.36f - t) / 0.3f),
                < 0.7f => BODY,
                < 0.96f => BODY * (0.96f - t) / 0.26f,
                _ => 0f,
            };
            for (var x = 0; x < size; x++)
            {
                var dx = MathF.Abs(((x + 0.5f) / size) - 0.5f);

                // The fins stand apart from the body by a thin gap, so the shape reads at small sizes.
                var fin = t < 0.36f && dx > BODY;
                if (dx <= half && !(fin && dx < BODY + 0.035f))
                {
                    texture.SetPixel(x, y, Color.White);
                }
            }
        }

        return texture;
    }

    private static Texture BuildArrow(int size)
    {
        var texture = new Texture(size, size, "arrow");
        texture.Fill(Color.Clear);
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            // The head narrows from the full width at the bottom to a point at the top, with a notch below.
            var t = (y + 0.5f) / size;
            var width = half * (1f - t);
            var notch = half * 0.5f * (1f - (t * 3f));
            for (var x = 0; x < size; x++)
            {
                var dx = MathF.Abs(x + 0.5f - half);
                if (dx <= width && !(notch > 0f && dx < notch))
                {
                    texture.SetPixel(x, y, Color.White);
                }
            }
        }

        return texture;
    }

    private static Texture BuildBracket(int size, int thickness, int arm)
    {
        var texture = new Texture(size, size, "bracket");
        texture.Fill(Color.Clear);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var nearX = x < thickness || x >= size - thickness;
                var nearY = y < thickness || y >= size - thickness;
                var inArmX = x < arm || x >= size - arm;
                var inArmY = y < arm || y >= size - arm;
                if ((nearX && inArmY) || (nearY && inArmX))
                {
                    texture.SetPixel(x, y, Color.White);
                }
            }
        }

        return texture;
    }
}
