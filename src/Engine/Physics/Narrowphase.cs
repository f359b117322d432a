/*
 * Measures how far apart two world shapes are, or how deep they overlap, with a normal and a
 * contact point. Separation branches on IsRound: two round shapes compare the closest points of
 * their core segments P0-P1, a round shape and a box search along the segment for the point
 * nearest the box, and two boxes are projected on candidate separating axes. Radii are subtracted
 * after the core distance is known, so the segment helpers work without them. Nothing is stored
 * between calls.
 */
using System.Numerics;

namespace Glidefire.Physics;

/// <summary>
/// Signed distance between two world shapes: positive while apart (exact for every pair except
/// box-box, where it is the largest separation over the 15 separating axes), negative by the depth of
/// overlap. The normal points from <c>b</c> towards <c>a</c> (the way to move <c>a</c> out).
/// </summary>
internal static class Narrowphase
{
    /// <summary>
    /// Mostly compared with squared lengths, so 1e-7 treats a segment shorter than about 0.0003 as
    /// a point.
    /// </summary>
    private const float EPSILON = 1e-7f;
    /// <summary>
    /// Each round keeps about 0.618 of the interval; after 40 rounds roughly 4e-9 of it is left,
    /// finer than a float can resolve near 1.
    /// </summary>
    private const int GOLDEN_ITERATIONS = 40;
    private const float CONTACT_MARGIN = 0.01f;
    /// <summary>
    /// About 0.618. Its square equals one minus itself, which lets the search reuse one of its two
    /// probes each round.
    /// </summary>
    private static readonly float _golden = (MathF.Sqrt(5f) - 1f) * 0.5f;

    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (a.IsRound && b.IsRound)
        {
            return RoundRound(a, b, out normal, out point);
        }

        if (a.IsRound)
        {
            return RoundBox(a, b, out normal, out point);
        }

        if (b.IsRound)
        {
            // RoundBox takes the round shape first, so its normal points from a to b here and is
            // negated to keep the b-to-a rule.
            var separation = RoundBox(b, a, out var n, out point);
            normal = -n;
            return separation;
        }

        return BoxBox(a, b, out normal, out point);
    }

    /// <summary>The contact point of two boxes touching along <paramref name="normal"/> (from b to a).</summary>
    public static Vector3 BoxBoxPoint(in WorldShape a, in WorldShape b, Vector3 normal, float separation)
    {
        // A gap widens the margin so corners facing each other across it still count: 0.02 apart
        // gives 0.03, while an overlap of 0.05 leaves 0.01.
        var margin = MathF.Max(separation, 0f) + CONTACT_MARGIN;
        var sum = Vector3.Zero;
        var count = 0;
        for (var i = 0; i < 8; i++)
        {
            var corner = a.Corner(i);
            if (b.BoxContains(corner, margin))
            {
                sum += corner;
                count++;
            }

            corner = b.Corner(i);
            if (a.BoxContains(corner, margin))
            {
                sum += corner;
                count++;
            }
        }

        // Crossing edges can leave no corner inside the other box; the midpoint of the two facing
        // support points is used then.
        return count > 0 ? sum / count : (a.Support(-normal) + b.Support(normal)) * 0.5f;
    }

    /// <summary>
    /// Minimises the distance over s and t, each held in 0..1. Example: (0,0,0)-(2,0,0) against
    /// (1,1,-1)-(1,1,1) gives a = 4, e = 4, b = 0, c = -2, f = 2, so s = 8/16 and t = 2/4, and the
    /// nearest points are (1,0,0) and (1,1,0).
    /// </summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= EPSILON && e <= EPSILON)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= EPSILON)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= EPSILON)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                // Near-parallel segments make the denominator vanish; s = 0 is then as good a
                // start as any, and the clamping of t below adjusts it.
                s = denominator > EPSILON ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                // Clamping t moves the target to an end of the second segment, so s is recomputed
                // by projecting that end on the first.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>The point of segment a-b nearest to the box, and its nearest box point.</summary>
    public static void ClosestSegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        if (Vector3.DistanceSquared(a, b) <= EPSILON)
        {
            onSegment = a;
            onBox = box.ClampToBox(a);
            return;
        }

        // Distance from a point running along a line to a convex set is convex: a golden-section search finds its minimum.
        var low = 0f;
        var high = 1f;
        var x1 = high - (_golden * (high - low));
        var x2 = low + (_golden * (high - low));
        var f1 = DistanceToBoxSquared(Vector3.Lerp(a, b, x1), box);
        var f2 = DistanceToBoxSquared(Vector3.Lerp(a, b, x2), box);
        for (var i = 0; i < GOLDEN_ITERATIONS; i++)
        {
            // A minimum lies on the side of the lower probe. The surviving probe already sits
            // where the next round needs it, so one new distance is computed per round.
            if (f1 <= f2)
            {
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - (_golden * (high - low));
                f1 = DistanceToBoxSquared(Vector3.Lerp(a, b, x1), box);
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + (_golden * (high - low));
                f2 = DistanceToBoxSquared(Vector3.Lerp(a, b, x2), box);
            }
        }

        var t = (low + high) * 0.5f;

        // The ends are often the answer; the search only gets near them.
        var best = DistanceToBoxSquared(Vector3.Lerp(a, b, t), box);
        var atA = DistanceToBoxSquared(a, box);
        var atB = DistanceToBoxSquared(b, box);
        // Ties go to a, so a segment equally far along its whole length reports its start.
        if (atA <= best && atA <= atB)
        {
            t = 0f;
        }
        else if (atB < best)
        {
            t = 1f;
        }

        onSegment = Vector3.Lerp(a, b, t);
        onBox = box.ClampToBox(onSegment);
    }

    private static float DistanceToBoxSquared(Vector3 point, in WorldShape box) => Vector3.DistanceSquared(point, box.ClampToBox(point));

    private static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = ca - cb;
        var length = d.Length();
        // Crossing cores give no direction, so the line between the centres is used, or up if
        // those coincide too.
        normal = length > 1e-6f ? d / length : Fallback(a.Center - b.Center);
        var separation = length - a.Radius - b.Radius;
        // The middle of the gap or overlap: spheres of radius 0.5 with centres 0.8 apart give -0.2
        // and a point 0.4 from cb.
        point = cb + (normal * (b.Radius + (separation * 0.5f)));
        return separation;
    }

    private static float RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal, out Vector3 point)
    {
        ClosestSegmentBox(round.P0, round.P1, box, out var onSegment, out var onBox);
        var d = onSegment - onBox;
        var length = d.Length();
        if (length > 1e-6f)
        {
            normal = d / length;
            point = onBox;
            return length - round.Radius;
        }

        // The core is inside the box: push out along the axis of least overlap.
        var segmentCenter = (round.P0 + round.P1) * 0.5f;
        var segmentHalf = (round.P1 - round.P0) * 0.5f;
        var offset = segmentCenter - box.P0;
        var best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        var direction = round.P1 - round.P0;
        // A sphere has no direction to cross with the box axes, so the three face axes are enough.
        var axisCount = direction.LengthSquared() > EPSILON ? 6 : 3;
        for (var i = 0; i < axisCount; i++)
        {
            var axis = i < 3 ? box.Axis(i) : Vector3.Cross(direction, box.Axis(i - 3));
            var axisLength = axis.Length();
            if (axisLength < 1e-4f)
            {
                continue;
            }

            axis /= axisLength;
            var distance = Vector3.Dot(offset, axis);
            // Sphere of radius 0.5, 0.2 above the centre of a box of half size 1: up gives 0.2 - 1
            // - 0.5 = -1.3, sideways -1.5, so it is pushed 1.3 up, to height 1.5.
            var separation = MathF.Abs(distance) - box.BoxRadiusOn(axis) - MathF.Abs(Vector3.Dot(segmentHalf, axis)) - round.Radius;
            if (separation > best)
            {
                best = separation;
                normal = distance >= 0f ? axis : -axis;
            }
        }

        point = onSegment;
        return best;
    }

    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var offset = a.P0 - b.P0;
        var best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 15; i++)
        {
            var axis = SatAxis(a, b, i);
            var axisLength = axis.Length();
            if (axisLength < 1e-4f)
            {
                continue;
            }

            axis /= axisLength;
            var distance = Vector3.Dot(offset, axis);
            var separation = MathF.Abs(distance) - a.BoxRadiusOn(axis) - b.BoxRadiusOn(axis);

            // Face axes win ties so resting boxes get a clean face normal.
            if (separation > best + (i < 6 ? 0f : 1e-4f))
            {
                best = separation;
                normal = distance >= 0f ? axis : -axis;
            }
        }

        point = BoxBoxPoint(a, b, normal, best);
        return best;
    }

    /// <summary>Candidate separating axis <paramref name="index"/> (0..14) of two boxes; not normalised.</summary>
    public static Vector3 SatAxis(in WorldShape a, in WorldShape b, int index)
    {
        if (index < 3)
        {
            return a.Axis(index);
        }

        if (index < 6)
        {
            return b.Axis(index - 3);
        }

        // Index 10 gives k = 4: axis 1 of a crossed with axis 1 of b.
        var k = index - 6;
        return Vector3.Cross(a.Axis(k / 3), b.Axis(k % 3));
    }

    private static Vector3 Fallback(Vector3 direction)
    {
        var length = direction.Length();
        return length > 1e-6f ? direction / length : Vector3.UnitY;
    }
}
