namespace Glidefire.Tweening;

/// <summary>Whether and how a path run turns its object along the path.</summary>
public enum PathMode
{
    /// <summary>The rotation is left alone.</summary>
    Ignore,

    /// <summary>Forward follows the path's direction in 3D.</summary>
    Full3D,

    /// <summary>Turns about the world y axis only, facing along the path in the x-z plane.</summary>
    TopDown2D,

    /// <summary>Turns about the world z axis only, the right axis pointing along the path in the x-y plane.</summary>
    Sidescroller2D,
}
