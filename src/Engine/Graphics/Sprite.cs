using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// A region of a <see cref="Texture"/> drawn as one picture: its pixel rectangle (from the texture's
/// bottom-left), a pivot in 0..1 of that rectangle, and an optional 9-slice border in pixels
/// (left, bottom, right, top) that sliced images keep unstretched.
/// </summary>
public sealed class Sprite
{
    private static readonly Lazy<Sprite> _white = new(() =>
        Create(Texture.Solid(1, 1, Color.White, "white").MakeReadOnly(), name: "White"));

    /// <exception cref="ArgumentOutOfRangeException">The rectangle leaves the texture, or the border is negative or wider than it.</exception>
    public Sprite(Texture texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"Not inside the {texture.Width}x{texture.Height} texture.");
        }

        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > rect.Width || border.Y + border.W > rect.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(border), border, "A border must be non-negative and fit the sprite.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A 1x1 white sprite shared by every engine; plain-colour images draw with it.</summary>
    public static Sprite White => _white.Value;

    public Texture Texture { get; }

    /// <summary>Pixel rectangle in the texture, from its bottom-left.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>9-slice border in pixels: X left, Y bottom, Z right, W top. Zero for none.</summary>
    public Vector4 Border { get; }

    /// <summary>Texture pixels per world unit, for world-space sprites.</summary>
    public float PixelsPerUnit { get; }

    public string Name { get; }

    public Vector2 Size => Rect.Size;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The rectangle in 0..1 texture coordinates, origin bottom-left.</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>A sprite over the whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), border, 100f, name.Length == 0 ? texture.Name : name);

    public override string ToString() => Name;
}
