/*
 * Runs a transform along a path by looking up distances in a table built once per start. Bind
 * copies the waypoints and settings, Capture puts the current position in front of them and
 * samples the path with running distances, and Evaluate turns eased progress into a distance and
 * places the transform between two samples. Capture must therefore run after Bind and before
 * Evaluate. The arrays are kept between uses, so the counts, not the array lengths, say what is
 * valid.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Splines;

namespace Glidefire.Tweening;

/// <summary>
/// Moves a transform's world position from where it is when the run starts through a list of
/// waypoints, at constant speed along the path (a distance table with <c>resolution</c> samples per
/// curved segment). Incremental loops replay the same path.
/// </summary>
internal sealed class PathRun : TweenCore
{
    private Transform? _transform;
    private Vector3[] _waypoints = [];
    private int _waypointCount;
    private PathType _type;
    private PathMode _mode;
    private int _resolution;
    private Vector3[] _points = [];
    private int _pointCount;
    private Vector3[] _samples = [];
    private float[] _distances = [];
    private int _sampleCount;

    /// <summary>
    /// Copies the waypoints because a span may not outlive the call; the buffer grows only when too
    /// short.
    /// </summary>
    internal void Bind(Transform transform, ReadOnlySpan<Vector3> waypoints, PathType type, PathMode mode, int resolution)
    {
        Target = transform;
        _transform = transform;
        if (_waypoints.Length < waypoints.Length)
        {
            _waypoints = new Vector3[waypoints.Length];
        }

        waypoints.CopyTo(_waypoints);
        _waypointCount = waypoints.Length;
        _type = type;
        _mode = mode;
        // At least one sample per segment, which also keeps the division in Capture away from
        // zero.
        _resolution = Math.Max(1, resolution);
    }

    protected override void Capture()
    {
        var start = _transform!.Position;
        Ensure(ref _points, _waypointCount + 1);
        _pointCount = 0;
        _points[_pointCount++] = start;
        for (var i = 0; i < _waypointCount; i++)
        {
            // Skips a waypoint within 0.00001 units of the last point kept, since a segment
            // without length has no direction.
            if (Vector3.DistanceSquared(_points[_pointCount - 1], _waypoints[i]) > 1e-10f)
            {
                _points[_pointCount++] = _waypoints[i];
            }
        }

        // A straight segment needs only its end point. Three kept waypoints at resolution 10 give
        // 31 samples on a curve and 4 on a linear path.
        var perSegment = _type == PathType.Linear ? 1 : _resolution;
        var segments = _pointCount - 1;
        _sampleCount = (segments * perSegment) + 1;
        Ensure(ref _samples, _sampleCount);
        Ensure(ref _distances, _sampleCount);
        _samples[0] = start;
        _distances[0] = 0f;
        var index = 1;
        for (var s = 0; s < segments; s++)
        {
            for (var k = 1; k <= perSegment; k++)
            {
                // A segment's last sample is the waypoint itself, so the path meets it without
                // rounding error.
                var point = _type == PathType.Linear || k == perSegment ? _points[s + 1] : CurvePoint(s, (float)k / perSegment);
                _samples[index] = point;
                _distances[index] = _distances[index - 1] + Vector3.Distance(_samples[index - 1], point);
                index++;
            }
        }
    }

    protected override void Evaluate(int loop, float eased)
    {
        // A single sample means there was no waypoint away from the start, so the transform stays
        // untouched.
        if (_sampleCount < 2)
        {
            return;
        }

        var total = _distances[_sampleCount - 1];
        // Clamping holds an overshooting ease at the path's end instead of running past the table.
        var distance = Math.Clamp(eased, 0f, 1f) * total;
        var i = DistanceTable.Locate(_distances, _sampleCount, distance, out var f);
        var transform = _transform!;
        transform.Position = Vector3.Lerp(_samples[i], _samples[i + 1], f);
        // Uses the sampled segment's own direction, so the object keeps facing along the path even
        // when progress runs backwards.
        Orient(transform, _samples[i + 1] - _samples[i]);
    }

    protected override void ResetKind()
    {
        _transform = null;
        _waypointCount = 0;
        _pointCount = 0;
        _sampleCount = 0;
        _type = PathType.Linear;
        _mode = PathMode.Ignore;
    }

    /// <summary>
    /// Grows without copying the old contents, so callers must refill the array afterwards.
    /// </summary>
    private static void Ensure<TItem>(ref TItem[] array, int size)
    {
        if (array.Length < size)
        {
            array = new TItem[size];
        }
    }

    /// <summary>
    /// The first and last segments lack an outer neighbour, so a mirrored point takes its place as
    /// the curve's control point.
    /// </summary>
    private Vector3 CurvePoint(int segment, float u)
    {
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        var p0 = segment > 0 ? _points[segment - 1] : CatmullRom.Mirror(p1, p2);
        var p3 = segment + 2 < _pointCount ? _points[segment + 2] : CatmullRom.Mirror(p2, p1);
        return CatmullRom.Evaluate(p0, p1, p2, p3, u);
    }

    /// <summary>
    /// A direction too short in the axes the mode uses matches no case and leaves the rotation as
    /// it was, as on a vertical stretch in TopDown2D.
    /// </summary>
    private void Orient(Transform transform, Vector3 direction)
    {
        switch (_mode)
        {
            case PathMode.Full3D when direction.LengthSquared() > 1e-12f:
                transform.Rotation = Rotation.LookRotation(direction, Vector3.UnitY);
                break;
            case PathMode.TopDown2D when (direction.X * direction.X) + (direction.Z * direction.Z) > 1e-12f:
                transform.Rotation = Rotation.LookRotation(new Vector3(direction.X, 0f, direction.Z), Vector3.UnitY);
                break;
            case PathMode.Sidescroller2D when (direction.X * direction.X) + (direction.Y * direction.Y) > 1e-12f:
                // Right axis along the path: roll about z by the direction's angle in the x-y plane.
                transform.Rotation = Rotation.AngleAxis(MathF.Atan2(direction.Y, direction.X) * Mathf.RAD2DEG, Vector3.UnitZ);
                break;
        }
    }
}
