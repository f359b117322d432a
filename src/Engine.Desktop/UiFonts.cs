/*
 * Resolves a UI font request to a raylib font and caches the result per path. Get looks in the
 * cache, then tries Load, then settles on the shared default, itself resolved on first need.
 * Loading creates a GPU texture, so the window must be open from the first Get through Dispose.
 */
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// The TTF fonts the UI asks for, loaded once at a large size and scaled down when drawn. Falls back to
/// a system sans-serif, then to raylib's built-in font.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    private const int LOAD_SIZE = 64;

    private static readonly string[] _fallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private readonly Dictionary<string, Font> _loaded = [];
    private Font? _default;

    public Font Get(UI.Font? font)
    {
        if (font?.Path is { } path)
        {
            if (!_loaded.TryGetValue(path, out var loaded))
            {
                // A failed load stores the default under that path, so later calls neither retry
                // the file nor repeat the warning.
                loaded = Load(path) ?? Default;
                _loaded[path] = loaded;
            }

            return loaded;
        }

        return Default;
    }

    /// <summary>
    /// The query is lazy and stops at the first font that loads; filtering by File.Exists first
    /// spares absent candidates Load's warning.
    /// </summary>
    private Font Default => _default ??= _fallbacks.Where(File.Exists).Select(Load).FirstOrDefault(f => f != null) ?? Raylib.GetFontDefault();

    private static Font? Load(string path)
    {
        if (!File.Exists(path))
        {
            Core.Log.Warning($"Font '{path}' not found; using the default font.");
            return null;
        }

        var font = Raylib.LoadFontEx(path, LOAD_SIZE, null, 0);
        if (font.Texture.Id == 0)
        {
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        // Several paths may hold the same default font, so Distinct prevents a double unload.
        foreach (var font in _loaded.Values.Append(_default ?? default).Distinct())
        {
            // Id 0 marks the empty font appended when no default was resolved; raylib frees its
            // built-in font itself.
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }
    }
}
