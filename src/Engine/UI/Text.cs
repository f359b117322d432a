namespace Glidefire.UI;

/// <summary>A text label drawn inside its rectangle; measuring and wrapping are the backend's job.</summary>
public sealed class Text : Graphic
{
    private string _content = string.Empty;
    private Font _font = Font.Default;
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;

    /// <summary>The shown text; null is stored as empty.</summary>
    public string Content
    {
        get => _content;
        set => Set(ref _content, value ?? string.Empty);
    }

    public Font Font
    {
        get => _font;
        set => Set(ref _font, value);
    }

    /// <summary>Glyph height in canvas units (scaled to screen pixels when drawn).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }
}
