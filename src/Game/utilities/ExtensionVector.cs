using System.Numerics;
using Glidefire.Core;

/// <summary>Small component-wise vector helpers; XZ is the ground plane (y up).</summary>
public static class ExtensionVector
{
    /// <summary>(x, y) to (x, 0, y).</summary>
    public static Vector3 ToV3XZ(this Vector2 value) => new(value.X, 0f, value.Y);

    /// <summary>(x, y, z) to (x, z).</summary>
    public static Vector2 ToV2XZ(this Vector3 value) => new(value.X, value.Z);

    public static Vector3 XZ(this Vector3 value) => new(value.X, 0f, value.Z);

    /// <summary>(1/x, 1/y, 1/z); a zero component gives an infinity.</summary>
    public static Vector3 Inverse(this Vector3 value) => new(1f / value.X, 1f / value.Y, 1f / value.Z);

    public static Vector3 Abs(this Vector3 value) => Vector3.Abs(value);

    public static Vector3 MultiCoords(this Vector3 left, Vector3 right) => left * right;

    /// <summary>Each component uniform in [-e, e], drawn x, then y, then z from <see cref="GameRandom"/>.</summary>
    public static Vector3 RandomVectorInExtents(this Vector3 extents)
    {
        var x = GameRandom.Range(-extents.X, extents.X);
        var y = GameRandom.Range(-extents.Y, extents.Y);
        var z = GameRandom.Range(-extents.Z, extents.Z);
        return new Vector3(x, y, z);
    }
}
