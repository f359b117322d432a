namespace Glidefire.UI;

/// <summary>
/// A font handle. The engine does no text shaping; the backend maps the handle to a TrueType file
/// (<see cref="Path"/> when set, its own default otherwise) and measures and draws with it.
/// </summary>
public sealed class Font
{
    public Font(string name, string? path = null)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The backend's default font.</summary>
    public static Font Default { get; } = new("Default");

    public string Name { get; }

    /// <summary>A TTF file for the backend to load, or null for its default.</summary>
    public string? Path { get; }

    public override string ToString() => Name;
}
