namespace Glidefire.Graphics;

/// <summary>What a camera wipes before drawing its scene.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the background colour fills the screen.</summary>
    SolidColor,

    /// <summary>Depth only: draws over what earlier cameras drew (weapons, overlays).</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
