using System.Numerics;

namespace Glidefire.Game.Content;

/// <summary>A spline as authored in a level asset: world points in order, optionally closed into a loop.</summary>
public sealed class SplineData
{
    public required List<Vector3> Points { get; init; }

    public bool Closed { get; init; }
}
