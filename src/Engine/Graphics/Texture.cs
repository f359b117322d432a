using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// A CPU-side RGBA8 picture. Pixel (0, 0) is the bottom-left corner and rows are stored bottom to
/// top, matching the UI's screen convention; <see cref="CopyRowsTopDown"/> gives the order most GPU
/// uploads expect. Every change bumps <see cref="Version"/> so a backend knows to upload again.
/// </summary>
public sealed class Texture
{
    private readonly byte[] _pixels;

    /// <summary>Creates a fully transparent texture.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    /// <summary>Starts at 0 and grows with every pixel change.</summary>
    public int Version { get; private set; }

    /// <summary>Shared textures (such as the one behind <see cref="Sprite.White"/>) refuse changes.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>RGBA8 bytes, rows bottom to top. Valid until the next change; do not keep it.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <exception cref="ArgumentOutOfRangeException">The pixel lies outside the texture.</exception>
    public Color GetPixel(int x, int y)
    {
        var i = IndexOf(x, y);
        return new Color(_pixels[i] / 255f, _pixels[i + 1] / 255f, _pixels[i + 2] / 255f, _pixels[i + 3] / 255f);
    }

    /// <summary>Stores the colour clamped to 0..1 and rounded to 8 bits per channel.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The pixel lies outside the texture.</exception>
    /// <exception cref="InvalidOperationException">The texture is read-only.</exception>
    public void SetPixel(int x, int y, Color color)
    {
        ThrowIfReadOnly();
        Write(IndexOf(x, y), color);
        Version++;
    }

    /// <exception cref="InvalidOperationException">The texture is read-only.</exception>
    public void Fill(Color color)
    {
        ThrowIfReadOnly();
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            Write(i, color);
        }

        Version++;
    }

    /// <summary>Copies the pixels with the top row first (the layout of image files and most GPU uploads).</summary>
    /// <exception cref="ArgumentException">The destination is smaller than Width * Height * 4 bytes.</exception>
    public void CopyRowsTopDown(Span<byte> destination)
    {
        var row = Width * 4;
        if (destination.Length < _pixels.Length)
        {
            throw new ArgumentException($"Needs {_pixels.Length} bytes, got {destination.Length}.", nameof(destination));
        }

        for (var y = 0; y < Height; y++)
        {
            _pixels.AsSpan(y * row, row).CopyTo(destination.Slice((Height - 1 - y) * row, row));
        }
    }

    /// <summary>Stops all further changes; used for textures shared between engines.</summary>
    public Texture MakeReadOnly()
    {
        IsReadOnly = true;
        return this;
    }

    public static Texture Solid(int width, int height, Color color, string name = "")
    {
        var texture = new Texture(width, height, name);
        texture.Fill(color);
        return texture;
    }

    /// <summary>A filled disc with a one-pixel soft edge on a transparent square.</summary>
    public static Texture Circle(int diameter, Color color, string name = "circle")
    {
        var texture = new Texture(diameter, diameter, name);
        var r = diameter / 2f;
        texture.Paint(color, (x, y) => Coverage(r - Distance(x, y, r, r)));
        return texture;
    }

    /// <summary>A ring of <paramref name="thickness"/> pixels whose outer edge touches the square's sides.</summary>
    public static Texture Ring(int diameter, float thickness, Color color, string name = "ring")
    {
        var texture = new Texture(diameter, diameter, name);
        var outer = diameter / 2f;
        var inner = Math.Max(0f, outer - thickness);
        texture.Paint(color, (x, y) =>
        {
            var d = Distance(x, y, outer, outer);
            return Math.Min(Coverage(outer - d), Coverage(d - inner));
        });
        return texture;
    }

    /// <summary>A filled rectangle with rounded corners (radius clamped to half the shorter side).</summary>
    public static Texture RoundedRect(int width, int height, float radius, Color color, string name = "rounded")
    {
        var texture = new Texture(width, height, name);
        radius = Math.Clamp(radius, 0f, Math.Min(width, height) / 2f);
        texture.Paint(color, (x, y) =>
        {
            // Distance from the pixel centre to the inner rectangle shrunk by the radius.
            var px = x + 0.5f;
            var py = y + 0.5f;
            var dx = Math.Max(Math.Max(radius - px, px - (width - radius)), 0f);
            var dy = Math.Max(Math.Max(radius - py, py - (height - radius)), 0f);
            var outside = MathF.Sqrt((dx * dx) + (dy * dy));
            return radius <= 0f ? 1f : Coverage(radius - outside);
        });
        return texture;
    }

    private void Paint(Color color, Func<int, int, float> coverage)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = coverage(x, y);
                Write(IndexOf(x, y), c <= 0f ? Color.Clear : color with { A = color.A * c });
            }
        }

        Version++;
    }

    private static float Distance(int x, int y, float cx, float cy)
    {
        var dx = x + 0.5f - cx;
        var dy = y + 0.5f - cy;
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    // Signed distance (positive inside) to a coverage over a one-pixel edge.
    private static float Coverage(float insideDistance) => Math.Clamp(insideDistance + 0.5f, 0f, 1f);

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        }

        return ((y * Width) + x) * 4;
    }

    private void Write(int index, Color color)
    {
        _pixels[index] = ToByte(color.R);
        _pixels[index + 1] = ToByte(color.G);
        _pixels[index + 2] = ToByte(color.B);
        _pixels[index + 3] = ToByte(color.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"Texture '{Name}' is read-only.");
        }
    }
}
