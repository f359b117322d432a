using Glidefire.Core;
using Glidefire.Splines;

/// <summary>Names the spline of the player's path through the level; published by <see cref="LevelInstaller"/>.</summary>
public sealed class PathProviderPlayer : Component
{
    /// <summary>The path the hovercraft follows; set while the scene is built, before anything reads it.</summary>
    public Spline PathSpline { get; set; } = null!;
}
