using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>The map's procedural pictures: level point badges (a locked one with a padlock), drawn once at start-up.</summary>
public static class MapLooks
{
    public static readonly Color ACTIVE_FILL = new(1f, 0.78f, 0.18f);
    public static readonly Color DISABLED_FILL = new(0.45f, 0.72f, 0.86f);
    public static readonly Color RIM = new(0.98f, 0.98f, 1f);
    public static readonly Color LOCKED_FILL = new(0.42f, 0.45f, 0.5f);
    public static readonly Color LOCKED_RIM = new(0.62f, 0.65f, 0.7f);
    public static readonly Color PADLOCK = new(0.2f, 0.22f, 0.27f);

    private const int SIZE = 128;

    private static readonly Lazy<Sprite> _active = new(() => Badge(ACTIVE_FILL, RIM, "map point active"));
    private static readonly Lazy<Sprite> _disabled = new(() => Badge(DISABLED_FILL, new Color(0.85f, 0.9f, 0.95f), "map point"));
    private static readonly Lazy<Sprite> _locked = new(() => Badge(LOCKED_FILL, LOCKED_RIM, "map point locked", padlock: true));

    public static Sprite ActivePoint => _active.Value;

    public static Sprite DisabledPoint => _disabled.Value;

    /// <summary>A dim grey badge with a padlock: a level not yet reached.</summary>
    public static Sprite LockedPoint => _locked.Value;

    /// <summary>A round badge: a lit fill inside a light rim, with soft edges; 2.2 world units across.</summary>
    private static Sprite Badge(Color fill, Color rim, string name, bool padlock = false)
    {
        var texture = new Texture(SIZE, SIZE, name);
        var centre = new Vector2((SIZE - 1) / 2f);
        var outer = SIZE / 2f - 2f;
        var inner = outer * 0.74f;
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var offset = new Vector2(x, y) - centre;
                var d = offset.Length();

                // Lighter towards the top-left, so the badge reads as a raised button.
                var shade = 1.1f - (0.25f * ((offset.Y / outer) + 1f) * 0.5f) - (0.1f * ((offset.X / outer) + 1f) * 0.5f);
                var colour = d < inner ? new Color(fill.R * shade, fill.G * shade, fill.B * shade) : rim;
                var edge = Math.Clamp(outer - d, 0f, 1f);
                var seam = Math.Clamp(MathF.Abs(d - inner), 0f, 1f);
                colour = Color.Lerp(new Color(colour.R * 0.7f, colour.G * 0.7f, colour.B * 0.7f), colour, seam);
                if (padlock)
                {
                    colour = Color.Lerp(colour, PADLOCK, Padlock(offset / inner));
                }

                texture.SetPixel(x, y, new Color(colour.R, colour.G, colour.B, edge));
            }
        }

        return new Sprite(texture.MakeReadOnly(), new Rect(0, 0, SIZE, SIZE), new Vector2(0.5f), default, SIZE / 2.2f, name);
    }

    // How much of a padlock covers a point of the badge's face (-1 to 1 across it, y up): a body and a shackle above it.
    private static float Padlock(Vector2 p)
    {
        var body = MathF.Max(MathF.Abs(p.X) - 0.42f, MathF.Abs(p.Y + 0.2f) - 0.32f);
        var ring = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.16f)) - 0.26f) - 0.08f;
        var shackle = p.Y > 0.16f || MathF.Abs(p.X) > 0.2f ? ring : 1f;
        var d = MathF.Min(body, p.Y > 0f ? shackle : 1f);
        return Math.Clamp(0.5f - (d * 40f), 0f, 1f);
    }
}
