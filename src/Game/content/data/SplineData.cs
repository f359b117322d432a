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

    /// <summary>Why these points make no usable spline (fewer than 2, a value that is not finite, no length at all), or null.</summary>
    public static string? Problem(IReadOnlyList<Vector3>? points)
    {
        if (points == null || points.Count < 2)
        {
            return $"needs at least 2 points, not {points?.Count ?? 0}.";
        }

        var length = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            {
                return $"point {i} holds a number that is not finite.";
            }

            length += i > 0 ? Vector3.Distance(points[i - 1], p) : 0f;
        }

        return float.IsFinite(length) && length > 0f ? null : "has no length: its points all lie in one place.";
    }

    protected override void Validate(List<string> errors)
    {
        if (Problem(Points) is { } problem)
        {
            errors.Add($"field '$.points' {problem}");
        }
    }
}
