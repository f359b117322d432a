using System.Numerics;
using System.Text.Json.Serialization;

namespace Glidefire.Game.Content;

/// <summary>
/// An enemy spline made from the player's path, point by point: scaled about the path's centre (the
/// middle of its ground-plane bounds), pushed away from that centre by <see cref="Offset"/> (negative
/// pulls it in) and raised by <see cref="Lift"/>. Written in a spawn as
/// <c>"spline": { "fromPlayerPath": { "offset": -3, "lift": 4 } }</c>.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class SplineFromPath
{
    /// <summary>Factor on each point's distance from the centre; above 0.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>World units added to every point's height.</summary>
    public float Lift { get; set; }

    /// <summary>World units each point moves away from the centre on the ground plane (after scaling).</summary>
    public float Offset { get; set; }

    /// <summary>Why these values cannot make a spline, or null when they can.</summary>
    public string? Problem(SplineData path)
    {
        if (!float.IsFinite(Scale) || Scale <= 0f || Scale > LevelLimits.MAX_SCALE)
        {
            return $"'scale' must be above 0 and at most {LevelLimits.MAX_SCALE} ({Scale}).";
        }

        if (!float.IsFinite(Lift) || !float.IsFinite(Offset) || MathF.Abs(Lift) > LevelLimits.MAX_DISTANCE || MathF.Abs(Offset) > LevelLimits.MAX_DISTANCE)
        {
            return $"'lift' and 'offset' must be finite numbers within ±{LevelLimits.MAX_DISTANCE} ({Lift}, {Offset}).";
        }

        var centre = Centre(path);
        for (var i = 0; i < path.Points.Count; i++)
        {
            var distance = Flat(path.Points[i] - centre).Length();
            if (distance * Scale + Offset < 0f)
            {
                return $"'offset' {Offset} pulls point {i} of the player path past the path's centre.";
            }
        }

        return null;
    }

    /// <summary>The derived spline; closed when the path is. Check <see cref="Problem"/> first.</summary>
    public SplineData Apply(SplineData path)
    {
        var centre = Centre(path);
        var points = new List<Vector3>(path.Points.Count);
        foreach (var point in path.Points)
        {
            var away = Flat(point - centre);
            var distance = away.Length();
            var moved = away * Scale;
            if (distance > 0f)
            {
                moved += away / distance * Offset;
            }

            points.Add(new Vector3(centre.X + moved.X, point.Y + Lift, centre.Z + moved.Z));
        }

        return new SplineData { Points = points, Closed = path.Closed };
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Centre(SplineData path)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var point in path.Points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return path.Points.Count == 0 ? Vector3.Zero : new Vector3((min.X + max.X) * 0.5f, 0f, (min.Z + max.Z) * 0.5f);
    }
}
