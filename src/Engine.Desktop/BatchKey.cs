using System.Numerics;

namespace Glidefire.Desktop;

/// <summary>
/// What the copies in one instanced draw share: a sub-mesh, every surface input of the lit shader
/// except the base colour, which rides with each copy, and whether see-through copies add their light.
/// </summary>
internal readonly record struct BatchKey(Graphics.Mesh Mesh, int SubMesh, Vector4 Emission, bool Lit, bool Water, bool Additive = false);
