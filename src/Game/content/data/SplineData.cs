using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// A spline as authored: world points in order (each [x, y, z]), optionally closed into a loop. Inline in
/// a level asset, or an asset of its own (say "splines/ring") that spawns name.
/// </summary>
public sealed class SplineData : DataAsset
{
    public required List<Vector3> Points { get; init; }

    public bool Closed { get; init; }

    protected override void Validate(List<string> errors)
    {
        if (Points.Count < 2)
        {
            errors.Add($"field '$.points' needs at least 2 points, not {Points.Count}.");
        }
    }
}
