namespace Glidefire.UI;

/// <summary>A text label drawn inside its rectangle; measuring and wrapping are the backend's job.</summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;

    /// <summary>The shown text; null is stored as empty.</summary>
    public string Content
    {
        get => _content;
        set => _content = value ?? string.Empty;
    }

    public Font Font { get; set; } = Font.Default;

    /// <summary>Glyph height in canvas units (scaled to screen pixels when drawn).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
}
