using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Physics;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a core segment (<see cref="P0"/> to
/// <see cref="P1"/>, equal for a sphere) plus a radius; a box is a centre (<see cref="P0"/>), three unit
/// axes and half extents.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public readonly Vector3 Center => Kind == ShapeKind.Box ? P0 : (P0 + P1) * 0.5f;

    public static WorldShape Point(Vector3 point) => new() { Kind = ShapeKind.Sphere, P0 = point, P1 = point };

    public static WorldShape Sphere(Vector3 center, float radius) => new() { Kind = ShapeKind.Sphere, P0 = center, P1 = center, Radius = radius };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new() { Kind = ShapeKind.Capsule, P0 = a, P1 = b, Radius = radius };

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        Kind = ShapeKind.Box,
        P0 = center,
        P1 = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = half,
    };

    public readonly Bounds ComputeBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            var extents = (Vector3.Abs(AxisX) * Half.X) + (Vector3.Abs(AxisY) * Half.Y) + (Vector3.Abs(AxisZ) * Half.Z);
            return Bounds.FromCenterExtents(P0, extents);
        }

        var r = new Vector3(Radius);
        return new Bounds(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
    }

    public readonly WorldShape Translated(Vector3 offset)
    {
        var moved = this;
        moved.P0 += offset;
        moved.P1 += offset;
        return moved;
    }

    /// <summary>Half the length of the box's projection on <paramref name="axis"/>.</summary>
    public readonly float BoxRadiusOn(Vector3 axis) =>
        (MathF.Abs(Vector3.Dot(AxisX, axis)) * Half.X) + (MathF.Abs(Vector3.Dot(AxisY, axis)) * Half.Y)
        + (MathF.Abs(Vector3.Dot(AxisZ, axis)) * Half.Z);

    /// <summary>The box's axis number <paramref name="index"/> (0..2).</summary>
    public readonly Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public readonly float HalfOn(int index) => index switch
    {
        0 => Half.X,
        1 => Half.Y,
        _ => Half.Z,
    };

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public readonly Vector3 ClampToBox(Vector3 point)
    {
        var d = point - P0;
        var x = Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X);
        var y = Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y);
        var z = Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        return P0 + (AxisX * x) + (AxisY * y) + (AxisZ * z);
    }

    /// <summary>Whether <paramref name="point"/> lies inside the box grown by <paramref name="margin"/>.</summary>
    public readonly bool BoxContains(Vector3 point, float margin)
    {
        var d = point - P0;
        return MathF.Abs(Vector3.Dot(d, AxisX)) <= Half.X + margin && MathF.Abs(Vector3.Dot(d, AxisY)) <= Half.Y + margin
            && MathF.Abs(Vector3.Dot(d, AxisZ)) <= Half.Z + margin;
    }

    /// <summary>Corner number <paramref name="index"/> (0..7) of the box.</summary>
    public readonly Vector3 Corner(int index) =>
        P0 + (AxisX * ((index & 1) == 0 ? -Half.X : Half.X)) + (AxisY * ((index & 2) == 0 ? -Half.Y : Half.Y))
        + (AxisZ * ((index & 4) == 0 ? -Half.Z : Half.Z));

    /// <summary>The farthest point of the shape along <paramref name="direction"/>.</summary>
    public readonly Vector3 Support(Vector3 direction)
    {
        if (Kind == ShapeKind.Box)
        {
            return P0 + (AxisX * (Vector3.Dot(AxisX, direction) >= 0 ? Half.X : -Half.X))
                + (AxisY * (Vector3.Dot(AxisY, direction) >= 0 ? Half.Y : -Half.Y))
                + (AxisZ * (Vector3.Dot(AxisZ, direction) >= 0 ? Half.Z : -Half.Z));
        }

        var core = Vector3.Dot(P1 - P0, direction) > 0 ? P1 : P0;
        var length = direction.Length();
        return length > 1e-12f ? core + (direction * (Radius / length)) : core;
    }
}
