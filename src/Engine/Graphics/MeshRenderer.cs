using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>Draws a mesh at its object's transform; sub-mesh i uses material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The geometry drawn; nothing is drawn while null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The mesh's bounds in world space (its own bounds when no mesh is set, at the object's position).</summary>
    public Bounds WorldBounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);
}
