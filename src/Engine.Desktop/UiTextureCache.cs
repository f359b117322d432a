using Glidefire.Graphics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// GPU copies of UI textures, uploaded once and again only when a texture's version changes; one not
/// drawn for <see cref="MeshCache.UNUSED_FRAMES"/> frames is let go, so a screen left behind stops holding its pictures.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private static readonly Action<(Texture2D Gpu, int Version)> _unload = static entry => Raylib.UnloadTexture(entry.Gpu);

    private readonly UnusedEviction<Texture, (Texture2D Gpu, int Version)> _textures = new(MeshCache.UNUSED_FRAMES);
    private byte[] _scratch = [];

    public unsafe Texture2D Get(Texture texture)
    {
        if (_textures.TryUse(texture, out var entry) && entry.Version == texture.Version)
        {
            return entry.Gpu;
        }

        var size = texture.Width * texture.Height * 4;
        if (_scratch.Length < size)
        {
            _scratch = new byte[size];
        }

        texture.CopyRowsTopDown(_scratch);
        fixed (byte* pixels = _scratch)
        {
            if (entry.Gpu.Id != 0)
            {
                Raylib.UpdateTexture(entry.Gpu, pixels);
                _textures.Set(texture, (entry.Gpu, texture.Version));
                return entry.Gpu;
            }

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
            _textures.Set(texture, (gpu, texture.Version));
            return gpu;
        }
    }

    /// <summary>Call once a frame, after drawing: lets go of the textures not drawn lately.</summary>
    public void EndFrame() => _textures.EndFrame(_unload);

    public void Dispose() => _textures.Clear(_unload);
}
