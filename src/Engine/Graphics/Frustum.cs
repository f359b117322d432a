using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// The six planes of a camera's view volume, from its view and projection matrices (row-vector
/// convention, OpenGL clip space). The box test is conservative: it only rejects boxes wholly outside
/// one plane, so it never hides anything the camera sees (it may keep a few boxes near the corners).
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;
    private readonly Vector4 _near;
    private readonly Vector4 _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = c4 + c1;
        _right = c4 - c1;
        _bottom = c4 + c2;
        _top = c4 - c2;
        _near = c4 + c3;
        _far = c4 - c3;
    }

    public static Frustum Of(Camera camera) => new(camera.ViewMatrix * camera.ProjectionMatrix);

    /// <summary>False only when the box lies wholly outside the view volume.</summary>
    public bool Intersects(in Bounds box) =>
        Keeps(_left, box) && Keeps(_right, box) && Keeps(_bottom, box) && Keeps(_top, box) && Keeps(_near, box) && Keeps(_far, box);

    private static bool Keeps(Vector4 plane, in Bounds box)
    {
        // The corner farthest along the plane's normal: if even it is behind, the whole box is.
        var x = plane.X >= 0f ? box.Max.X : box.Min.X;
        var y = plane.Y >= 0f ? box.Max.Y : box.Min.Y;
        var z = plane.Z >= 0f ? box.Max.Z : box.Min.Z;
        return (plane.X * x) + (plane.Y * y) + (plane.Z * z) + plane.W >= 0f;
    }
}
