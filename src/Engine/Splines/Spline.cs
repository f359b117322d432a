using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Splines;

/// <summary>
/// A centripetal Catmull-Rom curve through control points given in this object's local space and
/// evaluated in world space. Percent 0..1 is uniform in distance along the curve (an arc-length table
/// rebuilt lazily when the points change or the object moves). With fewer than two points the spline
/// has length 0 and every percent gives the first point (or the object's position).
/// </summary>
public sealed class Spline : Component
{
    public const int DEFAULT_SAMPLES_PER_SEGMENT = 24;

    private const int PROJECTION_REFINEMENTS = 24;

    private readonly List<Vector3> _points = [];
    private bool _closed;
    private int _samplesPerSegment = DEFAULT_SAMPLES_PER_SEGMENT;
    private Vector3[] _world = [];
    private Vector3[] _samples = [];
    private float[] _distances = [];
    private int _sampleCount;
    private float _length;
    private bool _dirty = true;
    private int _builtVersion = int.MinValue;

    /// <summary>Control points in local space, in order.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Closed
    {
        get => _closed;
        set
        {
            _closed = value;
            _dirty = true;
        }
    }

    /// <summary>Arc-length samples per segment; more gives a truer percent-to-distance mapping.</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set
        {
            _samplesPerSegment = Math.Max(1, value);
            _dirty = true;
        }
    }

    public int SegmentCount => _points.Count < 2 ? 0 : _closed ? _points.Count : _points.Count - 1;

    /// <summary>World length of the whole curve.</summary>
    public float Length
    {
        get
        {
            EnsureBuilt();
            return _length;
        }
    }

    public void SetPoints(IEnumerable<Vector3> localPoints)
    {
        ArgumentNullException.ThrowIfNull(localPoints);
        _points.Clear();
        _points.AddRange(localPoints);
        _dirty = true;
    }

    public void SetPoint(int index, Vector3 localPoint)
    {
        _points[index] = localPoint;
        _dirty = true;
    }

    public void AddPoint(Vector3 localPoint)
    {
        _points.Add(localPoint);
        _dirty = true;
    }

    /// <summary>
    /// Brings the arc-length table up to date now. Every change (points, settings, the object's
    /// placement) is tracked, so a table still current is kept: followers and projectors ask for this
    /// on every spawn onto a shared spline.
    /// </summary>
    public void Rebuild() => EnsureBuilt();

    /// <summary>World length between two percents (order does not matter; percents are clamped to 0..1).</summary>
    public float CalculateLength(double from = 0d, double to = 1d) =>
        (float)Math.Abs(Math.Clamp(to, 0d, 1d) - Math.Clamp(from, 0d, 1d)) * Length;

    /// <summary>The percent <paramref name="distance"/> world units on from <paramref name="fromPercent"/> (negative: back), clamped to 0..1.</summary>
    public double Travel(double fromPercent, float distance)
    {
        var length = Length;
        return length <= 0f ? Math.Clamp(fromPercent, 0d, 1d) : Math.Clamp(fromPercent + (distance / length), 0d, 1d);
    }

    public Vector3 EvaluatePosition(double percent)
    {
        EnsureBuilt();
        return _sampleCount < 2 ? SinglePoint() : PointAt(ParameterAt(Normalize(percent)));
    }

    /// <summary>Position, forward and up at <paramref name="percent"/> (clamped; wrapped on a closed spline).</summary>
    public SplineSample Evaluate(double percent)
    {
        EnsureBuilt();
        percent = Normalize(percent);
        var up = GameObjectOrNullUp();
        if (_sampleCount < 2)
        {
            return new SplineSample(SinglePoint(), Vector3.UnitZ, up, percent);
        }

        var g = ParameterAt(percent);
        var position = PointAt(g);
        var forward = TangentAt(g);
        var side = Vector3.Cross(up, forward);
        if (side.LengthSquared() < 1e-10f)
        {
            // Running straight along the object's up: any perpendicular will do.
            side = Vector3.Cross(MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, forward);
        }

        var normal = Vector3.Normalize(Vector3.Cross(forward, Vector3.Normalize(side)));
        return new SplineSample(position, forward, normal, percent);
    }

    /// <summary>The percent of the point of the curve nearest <paramref name="worldPoint"/>.</summary>
    public double Project(Vector3 worldPoint)
    {
        EnsureBuilt();
        if (_sampleCount < 2 || _length <= 0f)
        {
            return 0d;
        }

        // Nearest chord of the table first, then a golden-section search on the true curve around it.
        var best = 0;
        var bestDistance = float.MaxValue;
        var bestAlong = 0f;
        for (var i = 0; i < _sampleCount - 1; i++)
        {
            var a = _samples[i];
            var chord = _samples[i + 1] - a;
            var lengthSquared = chord.LengthSquared();
            var along = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(worldPoint - a, chord) / lengthSquared, 0f, 1f) : 0f;
            var d = Vector3.DistanceSquared(worldPoint, a + (chord * along));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                bestAlong = along;
            }
        }

        var guess = (_distances[best] + ((_distances[best + 1] - _distances[best]) * bestAlong)) / _length;
        var step = 1.5 * (_distances[best + 1] - _distances[best]) / _length;
        var low = Math.Max(0d, guess - step);
        var high = Math.Min(1d, guess + step);
        const double ratio = 0.6180339887498949;
        for (var k = 0; k < PROJECTION_REFINEMENTS; k++)
        {
            var m1 = high - ((high - low) * ratio);
            var m2 = low + ((high - low) * ratio);
            if (Vector3.DistanceSquared(EvaluatePosition(m1), worldPoint) < Vector3.DistanceSquared(EvaluatePosition(m2), worldPoint))
            {
                high = m2;
            }
            else
            {
                low = m1;
            }
        }

        return (low + high) / 2d;
    }

    private static void Ensure<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            array = new T[size];
        }
    }

    private double Normalize(double percent)
    {
        if (double.IsNaN(percent))
        {
            return 0d;
        }

        if (_closed && (percent < 0d || percent > 1d))
        {
            percent -= Math.Floor(percent);
        }

        return Math.Clamp(percent, 0d, 1d);
    }

    private Vector3 GameObjectOrNullUp() => GameObjectOrNull?.Transform.Up ?? Vector3.UnitY;

    private Vector3 SinglePoint() => _world.Length > 0 && _points.Count > 0 ? _world[0] : GameObjectOrNull?.Transform.Position ?? Vector3.Zero;

    private void EnsureBuilt()
    {
        var version = GameObjectOrNull?.Transform.Version ?? 0;
        if (!_dirty && version == _builtVersion)
        {
            return;
        }

        _dirty = false;
        _builtVersion = version;
        var transform = GameObjectOrNull?.Transform;
        Ensure(ref _world, _points.Count);
        for (var i = 0; i < _points.Count; i++)
        {
            _world[i] = transform?.TransformPoint(_points[i]) ?? _points[i];
        }

        var segments = SegmentCount;
        if (segments == 0)
        {
            _sampleCount = 0;
            _length = 0f;
            return;
        }

        _sampleCount = (segments * _samplesPerSegment) + 1;
        Ensure(ref _samples, _sampleCount);
        Ensure(ref _distances, _sampleCount);
        _samples[0] = _world[0];
        _distances[0] = 0f;
        for (var i = 1; i < _sampleCount; i++)
        {
            _samples[i] = PointAt((float)i / _samplesPerSegment);
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }

        _length = _distances[_sampleCount - 1];
    }

    /// <summary>Curve parameter (segment index + fraction) at a percent of the length.</summary>
    private float ParameterAt(double percent)
    {
        if (_length <= 0f)
        {
            return (float)(percent * SegmentCount);
        }

        var distance = (float)(percent * _length);
        var i = DistanceTable.Locate(_distances, _sampleCount, distance, out var f);
        return (i + f) / _samplesPerSegment;
    }

    private Vector3 PointAt(float g)
    {
        var segments = SegmentCount;
        var segment = Math.Clamp((int)MathF.Floor(g), 0, segments - 1);
        var u = Math.Clamp(g - segment, 0f, 1f);
        var count = _points.Count;
        var p1 = _world[segment];
        var p2 = _world[(segment + 1) % count];
        Vector3 p0;
        Vector3 p3;
        if (_closed)
        {
            p0 = _world[(segment - 1 + count) % count];
            p3 = _world[(segment + 2) % count];
        }
        else
        {
            p0 = segment > 0 ? _world[segment - 1] : CatmullRom.Mirror(p1, p2);
            p3 = segment + 2 < count ? _world[segment + 2] : CatmullRom.Mirror(p2, p1);
        }

        return CatmullRom.Evaluate(p0, p1, p2, p3, u);
    }

    private Vector3 TangentAt(float g)
    {
        const float h = 1e-3f;
        var max = SegmentCount;
        var a = Math.Max(0f, g - h);
        var b = Math.Min(max, g + h);
        var direction = PointAt(b) - PointAt(a);
        if (direction.LengthSquared() < 1e-14f)
        {
            direction = _world[Math.Min(_points.Count - 1, 1)] - _world[0];
        }

        return direction.Normalized() is var n && n != Vector3.Zero ? n : Vector3.UnitZ;
    }
}
