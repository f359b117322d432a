namespace Glidefire.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>9-slice: the sprite's border stays unstretched, the centre stretches.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.FillAmount"/> of the picture is shown, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
