using System.Numerics;

namespace MainMenuLogic.MapScreen;

/// <summary>
/// The map's road as the camera travels it: the line through the level points on the ground (x, z),
/// measured as the distance from the first point along it. Heights are ignored.
/// </summary>
public sealed class MapRoadPath
{
    private readonly Vector2[] _points;
    private readonly float[] _distances;

    /// <exception cref="ArgumentException">No points.</exception>
    public MapRoadPath(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0)
        {
            throw new ArgumentException("A road needs at least one point.", nameof(points));
        }

        _points = new Vector2[points.Count];
        _distances = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            _points[i] = new Vector2(points[i].X, points[i].Z);
            _distances[i] = i == 0 ? 0f : _distances[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
        }
    }

    /// <summary>The distance from the first point to the last along the road.</summary>
    public float Length => _distances[^1];

    /// <summary>The ground point <paramref name="distance"/> along the road, held between its ends; y is 0.</summary>
    public Vector3 PointAt(float distance)
    {
        var d = Math.Clamp(distance, 0f, Length);
        var i = SegmentAt(d);
        if (i < 0)
        {
            return Ground(_points[0]);
        }

        var span = _distances[i + 1] - _distances[i];
        var t = span > 0f ? (d - _distances[i]) / span : 0f;
        return Ground(Vector2.Lerp(_points[i], _points[i + 1], t));
    }

    /// <summary>The road's direction (unit, on the ground) at <paramref name="distance"/>; zero for a one-point road.</summary>
    public Vector2 DirectionAt(float distance)
    {
        var i = SegmentAt(Math.Clamp(distance, 0f, Length));
        return i < 0 ? Vector2.Zero : Vector2.Normalize(_points[i + 1] - _points[i]);
    }

    /// <summary>How far along the road lies the road's point nearest to <paramref name="position"/>.</summary>
    public float DistanceOf(Vector3 position)
    {
        var p = new Vector2(position.X, position.Z);
        var best = 0f;
        var bestGap = float.MaxValue;
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            var a = _points[i];
            var ab = _points[i + 1] - a;
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var gap = Vector2.DistanceSquared(p, a + (ab * t));
            if (gap < bestGap)
            {
                (bestGap, best) = (gap, _distances[i] + (t * (_distances[i + 1] - _distances[i])));
            }
        }

        return best;
    }

    private static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);

    // The segment holding the distance (its start index), the last one at the far end; -1 for a one-point road.
    private int SegmentAt(float distance)
    {
        for (var i = 0; i + 1 < _points.Length; i++)
        {
            if (distance <= _distances[i + 1] || i + 2 == _points.Length)
            {
                return i;
            }
        }

        return -1;
    }
}
