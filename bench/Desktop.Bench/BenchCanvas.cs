/*
 * Builds one fixed UI load for timing: the same tree of rows, icons, bars and labels on each call,
 * with nothing random in it. Build makes two shared sprites and one canvas, then fills it row by
 * row. Child and Label both go through Cell, which places a rectangle in the row and moves the x
 * cursor they share by ref, so the order of calls inside the row loop is the left-to-right order
 * on screen.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.UI;

namespace Glidefire.Bench;

/// <summary>
/// A HUD-like canvas of <see cref="ELEMENTS"/> graphics: 50 rows, each a plain backing panel, five
/// sprite icons (two textures), a plain swatch, a horizontally filled bar and two labels.
/// </summary>
public static class BenchCanvas
{
    public const int ROWS = 50;
    /// <summary>
    /// The 10 counts the row's own backing image plus its nine cells (5 icons, swatch, bar, 2
    /// labels). Change it together with the loop in Build, since the render benchmark prints the
    /// result.
    /// </summary>
    public const int ELEMENTS = ROWS * 10;

    /// <summary>
    /// 1920 / 50 = 38.4 canvas units, so raising ROWS makes rows thinner rather than the canvas
    /// taller.
    /// </summary>
    private const float ROW_HEIGHT = 1920f / ROWS;

    public static void Build(Engine engine)
    {
        var circle = Sprite.Create(Texture.Circle(64, Color.White).MakeReadOnly());
        var ring = Sprite.Create(Texture.Ring(64, 6f, Color.White).MakeReadOnly());
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<CanvasScaler>();
        var canvas = canvasObject.AddComponent<Canvas>();
        for (var r = 0; r < ROWS; r++)
        {
            var row = RectTransform.CreateChild("row " + r, canvas.Transform);
            // Hung from the top edge, so offsets run negative going down. Row 1 spans -76.8 to
            // -42.4: 34.4 units high, with 4 left as the gap to the row above.
            row.SetAnchorsAndOffsets(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(8f, -(r + 1) * ROW_HEIGHT), new Vector2(-8f, (-r * ROW_HEIGHT) - 4f));
            row.GameObject.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.1f, 0.2f, 0.6f));

            // Restarts for each row; the nine cells then end at 932 units from the row's left
            // edge.
            var x = 8f;
            for (var k = 0; k < 5; k++)
            {
                // Alternates textures, so neighbouring icons do not share one.
                var sprite = k % 2 == 0 ? circle : ring;
                var tint = new Color(0.4f + (0.12f * k), 0.9f - (0.1f * k), 0.5f + (r % 5 * 0.1f), 0.9f);
                Child(row, "icon", ref x, 30f, img => (img.Sprite, img.Color) = (sprite, tint));
            }

            Child(row, "swatch", ref x, 30f, img => img.Color = new Color(0.9f, 0.4f, 0.2f, 1f));
            Child(row, "bar", ref x, 260f, img =>
            {
                img.Color = new Color(0.2f, 0.8f, 0.3f, 1f);
                img.Type = ImageType.Filled;
                img.FillMethod = FillMethod.Horizontal;
                img.FillAmount = 0.25f + ((r % 4) * 0.2f);
            });
            Label(row, "Player " + r, ref x, 220f);
            Label(row, (r * 1234).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), ref x, 200f);
        }
    }

    private static RectTransform Cell(RectTransform row, string name, ref float x, float width)
    {
        var cell = RectTransform.CreateChild(name, row.Transform);
        // Anchored to the row's left edge and stretched over its height, less 3 units at top and
        // bottom.
        cell.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(0f, 1f), new Vector2(x, 3f), new Vector2(x + width, -3f));
        x += width + 8f;
        return cell;
    }

    private static void Child(RectTransform row, string name, ref float x, float width, Action<Image> configure) =>
        Cell(row, name, ref x, width).GameObject.AddComponent(configure);

    private static void Label(RectTransform row, string content, ref float x, float width) =>
        Cell(row, "label", ref x, width).GameObject.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = 24f;
            t.Color = Color.White;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });
}
