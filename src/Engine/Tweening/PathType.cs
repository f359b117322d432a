namespace Glidefire.Tweening;

/// <summary>Shape of a path run between its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines from point to point.</summary>
    Linear,

    /// <summary>A smooth centripetal Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
