using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>Draws a mesh at its object's transform; sub-mesh i uses material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private int _boundsTransformVersion = -1;
    private Bounds _worldBounds;

    /// <summary>The geometry drawn; nothing is drawn while null.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// The mesh's bounds in world space (its own bounds when no mesh is set, at the object's position);
    /// kept until the object, the mesh or the mesh's data change, so culling a still scene costs little.
    /// </summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            var transform = Transform;
            if (mesh != _boundsMesh || (mesh?.Version ?? -1) != _boundsMeshVersion || transform.Version != _boundsTransformVersion)
            {
                _worldBounds = (mesh?.Bounds ?? default).Transformed(transform.LocalToWorld);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh?.Version ?? -1;
                _boundsTransformVersion = transform.Version;
            }

            return _worldBounds;
        }
    }
}
