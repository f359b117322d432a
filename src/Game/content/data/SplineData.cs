using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// A spline as authored: world points in order (each [x, y, z]), optionally closed into a loop. Inline in
/// a level asset, or an asset of its own (say "splines/ring") that spawns name.
/// </summary>
public sealed class SplineData : DataAsset
{
    public required List<Vector3> Points { get; set; }

    public bool Closed { get; set; }

    /// <summary>How far from the origin a point may lie: far beyond any level, yet small enough that a path's length stays a sane number of metres to build scenery along.</summary>
    public const float MAX_COORDINATE = 100_000f;

    /// <summary>Why these points make no usable spline (fewer than 2, a value not finite or too far out, no length at all), or null.</summary>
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

            if (MathF.Abs(p.X) > MAX_COORDINATE || MathF.Abs(p.Y) > MAX_COORDINATE || MathF.Abs(p.Z) > MAX_COORDINATE)
            {
                return $"point {i} lies beyond {MAX_COORDINATE} world units from the origin.";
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
