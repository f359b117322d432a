using System.Numerics;

namespace Glidefire.Graphics;

/// <summary>
/// Shared, read-only built-in meshes centred on the origin: a unit cube, a sphere of diameter 1, a
/// cylinder and a capsule of diameter 1 and height 2 along y, a cone of base diameter 1 and height 1
/// pointing up +y, a 10 x 10 ground plane facing +y and a unit quad facing -z (toward a default camera).
/// </summary>
public static class PrimitiveMesh
{
    private static readonly Lazy<Mesh> _cube = new(() => Build("Cube", b => b.AddBox(Vector3.Zero, Vector3.One)));
    private static readonly Lazy<Mesh> _sphere = new(() => Build("Sphere", b => b.AddSphere(Vector3.Zero, 0.5f)));
    private static readonly Lazy<Mesh> _cylinder = new(() => Build("Cylinder", b => b.AddFrustum(Vector3.Zero, 0.5f, 0.5f, 2f)));
    private static readonly Lazy<Mesh> _capsule = new(() => Build("Capsule", b => b.AddRoundedColumn(Vector3.Zero, 0.5f, 1f, 24, 16)));
    private static readonly Lazy<Mesh> _cone = new(() => Build("Cone", b => b.AddFrustum(Vector3.Zero, 0.5f, 0f, 1f)));
    private static readonly Lazy<Mesh> _plane = new(() => Build("Plane", b => b.AddQuad(new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f), Vector3.UnitY)));
    private static readonly Lazy<Mesh> _quad = new(() => Build("Quad", b => b.AddQuad(new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f), -Vector3.UnitZ)));

    public static Mesh Cube => _cube.Value;

    public static Mesh Sphere => _sphere.Value;

    public static Mesh Cylinder => _cylinder.Value;

    public static Mesh Capsule => _capsule.Value;

    public static Mesh Cone => _cone.Value;

    public static Mesh Plane => _plane.Value;

    public static Mesh Quad => _quad.Value;

    public static Mesh Get(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Cone => Cone,
        PrimitiveType.Plane => Plane,
        PrimitiveType.Quad => Quad,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static Mesh Build(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.Build(name).MakeReadOnly();
    }
}
