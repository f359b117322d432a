namespace Glidefire.Graphics;

/// <summary>The built-in shapes of <see cref="PrimitiveMesh"/>.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
}
