using Glidefire.Core;

namespace Glidefire.UI;

/// <summary>
/// Sizes a layout group asks of this child, in canvas units. Negative values mean "not set": the
/// preferred size then falls back to the child's current size (or its image's sprite size when the
/// group controls the size), the minimum to 0 and the flexible weight to 0.
/// </summary>
public sealed class LayoutElement : Component
{
    /// <summary>Left out of any layout group.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the spare space this child takes, relative to its siblings.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
