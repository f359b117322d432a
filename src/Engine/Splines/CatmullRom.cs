using System.Numerics;

namespace Glidefire.Splines;

/// <summary>
/// Centripetal Catmull-Rom segments (knot spacing by the square root of the chord length), which
/// pass through every control point without cusps or loops even when the points are unevenly spaced.
/// </summary>
public static class CatmullRom
{
    // Coincident points would give zero knot intervals; keep them apart by a hair.
    private const float MIN_INTERVAL = 1e-4f;

    /// <summary>The point at <paramref name="u"/> (0..1) of the segment from <paramref name="p1"/> to <paramref name="p2"/>.</summary>
    public static Vector3 Evaluate(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var t1 = Interval(p0, p1);
        var t2 = t1 + Interval(p1, p2);
        var t3 = t2 + Interval(p2, p3);
        var t = t1 + ((t2 - t1) * u);

        var a1 = Mix(p0, p1, 0f, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, 0f, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    /// <summary>The outer neighbour for an open end: <paramref name="end"/> mirrored away from <paramref name="inner"/>.</summary>
    public static Vector3 Mirror(Vector3 end, Vector3 inner) => end + end - inner;

    private static float Interval(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), MIN_INTERVAL);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        (a * ((tb - t) / (tb - ta))) + (b * ((t - ta) / (tb - ta)));
}
