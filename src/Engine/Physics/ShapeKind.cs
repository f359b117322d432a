/*
 * Tags a shape's geometry; ShapeCast sweeps box pairs separately by it.
 */
namespace Glidefire.Physics;

internal enum ShapeKind
{
    Sphere,
    Capsule,
    Box,
}
