namespace Glidefire.UI;

/// <summary>What a change to a UI object asks of its canvas besides drawing again.</summary>
internal enum UIChangeKind
{
    /// <summary>Only how it looks: no layout.</summary>
    Draw,

    /// <summary>Where it sits, or something a layout group above measures (sprite, layout element): the group above lays out again.</summary>
    Placement,

    /// <summary>Its rectangle or its layout settings, or it was switched on: its subtree (from the group above, if any) lays out again.</summary>
    Rect,
}
