namespace Glidefire.UI;

/// <summary>How a filled image reveals itself; the origin values per method are in <see cref="Image.FillOrigin"/>.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
