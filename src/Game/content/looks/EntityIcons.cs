/*
 * Paints an icon pixel by pixel for each catalogue entry that EntityCatalogue joins, chosen by its
 * template id. Create clears a square texture, lays the tile, draws the shapes for that id and
 * wraps the finished texture in a sprite. Later shapes overwrite earlier ones, so the order of the
 * draw calls decides what stays visible. Coordinates are texture pixels from 0 to SIZE - 1, and
 * Box and Disc do not clip, so a shape must fit inside.
 */
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>Procedural upgrade-screen icons: a dark rounded tile with a simple silhouette per entity kind.</summary>
public static class EntityIcons
{
    public const int SIZE = 64;

    /// <summary>An icon for a template id; an unknown id gets a plain tile with a dot.</summary>
    public static Sprite Create(string templateId)
    {
        var texture = new Texture(SIZE, SIZE, "Icon " + templateId);
        texture.Fill(Color.Clear);
        Tile(texture, LowPoly.PLAYER_DARK);
        var white = LowPoly.PLAYER_WHITE;
        var cyan = LowPoly.PLAYER_CYAN;
        switch (templateId)
        {
            case PlayerPartTemplates.SKIMMER:
                Triangle(texture, 32, 10, 18, 54, 46, 54, white);
                Disc(texture, 32, 30, 5, cyan);
                break;
            case PlayerPartTemplates.MANTA:
                Triangle(texture, 32, 12, 6, 50, 58, 50, cyan);
                Triangle(texture, 32, 16, 20, 52, 44, 52, white);
                break;
            case PlayerPartTemplates.BLASTER:
                Box(texture, 20, 34, 24, 14, white);
                // The barrels cover rows 12 to 35 and the body starts at row 34, so the overlap
                // joins them without a gap; drawn second, the cyan wins there.
                Box(texture, 22, 12, 5, 24, cyan);
                Box(texture, 37, 12, 5, 24, cyan);
                break;
            case PlayerPartTemplates.CANNON:
                Box(texture, 18, 36, 28, 16, white);
                Box(texture, 27, 8, 10, 30, cyan);
                break;
            case PlayerPartTemplates.POD:
                Disc(texture, 24, 32, 9, cyan);
                Disc(texture, 40, 32, 9, cyan);
                break;
            case PlayerPartTemplates.QUAD:
                Disc(texture, 23, 23, 7, cyan);
                Disc(texture, 41, 23, 7, cyan);
                Disc(texture, 23, 41, 7, cyan);
                Disc(texture, 41, 41, 7, cyan);
                break;
            default:
                Disc(texture, 32, 32, 8, white);
                break;
        }

        return Sprite.Create(texture.MakeReadOnly(), name: "Icon " + templateId);
    }

    private static void Tile(Texture t, Color color)
    {
        for (var y = 2; y < SIZE - 2; y++)
        {
            for (var x = 2; x < SIZE - 2; x++)
            {
                // How far the pixel lies outside the inner square from 10 to 53, or 0 within it.
                // Only near a corner are both distances above 0, which rounds it with radius 8:
                // pixel (5, 5) gives 25 + 25 = 50 and is painted, (4, 4) gives 36 + 36 = 72 and is
                // not.
                var cx = Math.Max(0, Math.Max(10 - x, x - (SIZE - 11)));
                var cy = Math.Max(0, Math.Max(10 - y, y - (SIZE - 11)));
                if ((cx * cx) + (cy * cy) <= 64)
                {
                    t.SetPixel(x, y, color);
                }
            }
        }
    }

    private static void Box(Texture t, int x0, int y0, int w, int h, Color color)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                t.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>
    /// Both bounds are inclusive, so a disc is 2r + 1 pixels across: radius 5 around x = 32 covers
    /// 27 to 37.
    /// </summary>
    private static void Disc(Texture t, int cx, int cy, int r, Color color)
    {
        for (var y = cy - r; y <= cy + r; y++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                if (((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= r * r)
                {
                    t.SetPixel(x, y, color);
                }
            }
        }
    }

    private static void Triangle(Texture t, int ax, int ay, int bx, int by, int cx, int cy, Color color)
    {
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var d1 = Edge(x, y, ax, ay, bx, by);
                var d2 = Edge(x, y, bx, by, cx, cy);
                var d3 = Edge(x, y, cx, cy, ax, ay);
                var negative = d1 < 0 || d2 < 0 || d3 < 0;
                var positive = d1 > 0 || d2 > 0 || d3 > 0;
                // A pixel is inside when the three edge values do not differ in sign, so the
                // corners may be given in either direction and pixels on an edge count as inside.
                // For the first triangle above, (32, 30) gives -280, -672 and -280 and is painted.
                // Three equal corners would give 0 everywhere and fill the whole texture.
                if (!(negative && positive))
                {
                    t.SetPixel(x, y, color);
                }
            }
        }
    }

    /// <summary>
    /// Cross product of the edge from b to a with the vector from b to p: its sign tells the side
    /// of the line p lies on, and 0 means on the line.
    /// </summary>
    private static int Edge(int px, int py, int ax, int ay, int bx, int by) => ((px - bx) * (ay - by)) - ((ax - bx) * (py - by));
}
