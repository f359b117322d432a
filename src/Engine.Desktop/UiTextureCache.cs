/*
 * Mirrors CPU-side textures on the GPU. Get returns the stored copy while its version matches;
 * otherwise it copies the pixels into a shared scratch buffer, then updates the existing GPU
 * texture or creates one. Dispose must run before the window closes, while the graphics context
 * still exists.
 */
using Glidefire.Graphics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>GPU copies of UI textures, uploaded once and again only when a texture's version changes.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _textures = [];
    private byte[] _scratch = [];

    public unsafe Texture2D Get(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu;
        }

        // Four bytes per RGBA pixel, so 256 x 128 needs 131,072. The buffer only grows and may be
        // longer than this texture needs.
        var size = texture.Width * texture.Height * 4;
        if (_scratch.Length < size)
        {
            _scratch = new byte[size];
        }

        texture.CopyRowsTopDown(_scratch);
        fixed (byte* pixels = _scratch)
        {
            // Updating in place keeps the GPU id, so handles returned earlier show the new pixels.
            if (_textures.TryGetValue(texture, out entry))
            {
                Raylib.UpdateTexture(entry.Gpu, pixels);
                _textures[texture] = (entry.Gpu, texture.Version);
                return entry.Gpu;
            }

            // The image borrows the pinned buffer: upload it inside this block, and never pass it
            // to UnloadImage.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            _textures[texture] = (gpu, texture.Version);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _textures.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        _textures.Clear();
    }
}
