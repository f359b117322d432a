using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>Procedural sprites of the world-space UI: the off-screen arrow and the radar bracket.</summary>
public static class UiShapes
{
    /// <summary>A solid arrow head pointing up (+y), on a transparent square; made once.</summary>
    public static Sprite Arrow { get; } = Sprite.Create(BuildArrow(64).MakeReadOnly(), name: "arrow");

    /// <summary>Four corner brackets framing a target; made once.</summary>
    public static Sprite Bracket { get; } = Sprite.Create(BuildBracket(64, 6, 18).MakeReadOnly(), name: "bracket");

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
