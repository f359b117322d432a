using System.Numerics;

namespace Glidefire.Physics;

/// <summary>
/// Moves a shape along a straight line and finds where it first touches another. Box against box
/// uses the separating-axis sweep; every other pair uses Newton steps on the exact distance, which
/// never step past the first touch because that distance is convex along the line.
/// </summary>
internal static class ShapeCast
{
    public const float HIT_TOLERANCE = 1e-4f;
    private const float START_OVERLAP = 1e-4f;
    private const int MAX_ITERATIONS = 32;

    /// <summary>
    /// Casts <paramref name="a"/> along unit <paramref name="direction"/> up to <paramref name="maxDistance"/>.
    /// Shapes that already overlap at the start are not reported.
    /// </summary>
    public static bool Cast(in WorldShape a, Vector3 direction, float maxDistance, in WorldShape b, out float distance, out Vector3 normal, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            return CastBoxBox(a, direction, maxDistance, b, out distance, out normal, out point);
        }

        distance = 0f;
        var separation = Narrowphase.Separation(a, b, out normal, out point);
        if (separation < -START_OVERLAP)
        {
            return false;
        }

        for (var i = 0; i < MAX_ITERATIONS; i++)
        {
            if (separation <= HIT_TOLERANCE)
            {
                return true;
            }

            var closing = -Vector3.Dot(direction, normal);
            if (closing <= 1e-6f)
            {
                return false;
            }

            distance += separation / closing;
            if (distance > maxDistance)
            {
                return false;
            }

            var moved = a.Translated(direction * distance);
            separation = Narrowphase.Separation(moved, b, out normal, out point);
        }

        return separation <= 1e-3f;
    }

    private static bool CastBoxBox(in WorldShape a, Vector3 direction, float maxDistance, in WorldShape b, out float distance, out Vector3 normal, out Vector3 point)
    {
        var offset = a.P0 - b.P0;
        var first = float.NegativeInfinity;
        var last = float.PositiveInfinity;
        normal = Vector3.UnitY;
        point = default;
        distance = 0f;
        for (var i = 0; i < 15; i++)
        {
            var axis = Narrowphase.SatAxis(a, b, i);
            var axisLength = axis.Length();
            if (axisLength < 1e-4f)
            {
                continue;
            }

            axis /= axisLength;
            var start = Vector3.Dot(offset, axis);
            var reach = a.BoxRadiusOn(axis) + b.BoxRadiusOn(axis);
            var speed = Vector3.Dot(direction, axis);
            float enter;
            float exit;
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(start) > reach)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-reach - start) / speed;
            var t2 = (reach - start) / speed;
            enter = MathF.Min(t1, t2);
            exit = MathF.Max(t1, t2);
            if (enter > first)
            {
                first = enter;
                normal = start + (speed * enter) >= 0f ? axis : -axis;
            }

            last = MathF.Min(last, exit);
            if (first > last || last < 0f)
            {
                return false;
            }
        }

        if (first < -START_OVERLAP || first > maxDistance)
        {
            return false;
        }

        distance = MathF.Max(first, 0f);
        point = Narrowphase.BoxBoxPoint(a.Translated(direction * distance), b, normal, 0f);
        return true;
    }
}
