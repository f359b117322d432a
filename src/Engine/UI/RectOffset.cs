namespace Glidefire.UI;

/// <summary>
/// Padding inside a layout group's rectangle, in canvas units. Changing a side lays out again the
/// group it was last given to.
/// </summary>
public sealed class RectOffset
{
    private int _left;
    private int _right;
    private int _top;
    private int _bottom;

    public RectOffset()
    {
    }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left
    {
        get => _left;
        set => Set(ref _left, value);
    }

    public int Right
    {
        get => _right;
        set => Set(ref _right, value);
    }

    public int Top
    {
        get => _top;
        set => Set(ref _top, value);
    }

    public int Bottom
    {
        get => _bottom;
        set => Set(ref _bottom, value);
    }

    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;

    /// <summary>The layout group using this padding, told of changes.</summary>
    internal LayoutGroup? Owner { get; set; }

    private void Set(ref int field, int value)
    {
        if (field != value)
        {
            field = value;
            Owner?.MarkLayoutChanged();
        }
    }
}
