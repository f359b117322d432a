namespace Glidefire.UI;

public enum UIDrawKind
{
    /// <summary>A quad: the sprite's <see cref="UIDrawItem.Uv"/> over the rectangle, or plain colour without a sprite.</summary>
    Image,

    /// <summary>A 9-slice quad: <see cref="UIDrawItem.SliceBorder"/> screen pixels of the sprite's border stay unstretched.</summary>
    Sliced,

    /// <summary>A pie of <see cref="UIDrawItem.FillAmount"/> of the quad from <see cref="UIDrawItem.FillOrigin"/> (0 bottom, 1 right, 2 top, 3 left).</summary>
    RadialFill,

    /// <summary>A text laid out inside the rectangle.</summary>
    Text,
}
