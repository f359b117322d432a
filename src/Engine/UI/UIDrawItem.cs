using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.UI;

/// <summary>
/// One thing to draw, in screen pixels from the bottom-left. The rectangle is <see cref="Size"/>
/// around <see cref="Center"/>, turned <see cref="Rotation"/> degrees counter-clockwise about its
/// centre; <see cref="Bounds"/> is its axis-aligned extent. Colours already include tints and
/// canvas-group opacity. Horizontal and vertical fills arrive already cropped (rectangle and UV).
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind { get; internal set; }

    /// <summary>The graphic this item was made from.</summary>
    public Graphic Source { get; internal set; }

    /// <summary>Sort order of the canvas it belongs to.</summary>
    public int SortOrder { get; internal set; }

    public Vector2 Center { get; internal set; }

    public Vector2 Size { get; internal set; }

    public float Rotation { get; internal set; }

    public Rect Bounds { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Null draws a plain colour.</summary>
    public Sprite? Sprite { get; internal set; }

    /// <summary>Texture coordinates in 0..1 from the texture's bottom-left.</summary>
    public Rect Uv { get; internal set; }

    /// <summary>Screen pixels kept unstretched on each side for <see cref="UIDrawKind.Sliced"/>: X left, Y bottom, Z right, W top.</summary>
    public Vector4 SliceBorder { get; internal set; }

    public float FillAmount { get; internal set; }

    public int FillOrigin { get; internal set; }

    public bool FillClockwise { get; internal set; }

    public string? Text { get; internal set; }

    public Font? Font { get; internal set; }

    /// <summary>Glyph height in screen pixels.</summary>
    public float FontSize { get; internal set; }

    public TextAnchor Alignment { get; internal set; }

    public HorizontalWrapMode HorizontalOverflow { get; internal set; }

    public VerticalWrapMode VerticalOverflow { get; internal set; }

    public float LineSpacing { get; internal set; }

    /// <summary>Whether <see cref="Clip"/> limits drawing (a <see cref="RectMask2D"/> above).</summary>
    public bool HasClip { get; internal set; }

    /// <summary>Screen-pixel scissor rectangle, valid when <see cref="HasClip"/>.</summary>
    public Rect Clip { get; internal set; }
}
