using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Uploads engine meshes to the GPU on first draw and keeps them; a mesh is uploaded again only when its
/// version changes. Raylib meshes use 16-bit indices, so a sub-mesh over 65,535 vertices is refused with
/// one error line. Dispose before the window closes.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const int MAX_VERTICES = ushort.MaxValue + 1;

    private readonly Dictionary<Graphics.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public int Count => _meshes.Count;

    /// <summary>The raylib meshes of <paramref name="mesh"/>, one per sub-mesh (empty parts have no triangles).</summary>
    public ReadOnlySpan<Raylib_cs.Mesh> Get(Graphics.Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            return gpu.Parts;
        }

        if (gpu != null)
        {
            Unload(gpu);
        }

        gpu = Upload(mesh);
        _meshes[mesh] = gpu;
        return gpu.Parts;
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            Unload(gpu);
        }

        _meshes.Clear();
    }

    private static GpuMesh Upload(Graphics.Mesh mesh)
    {
        var parts = new Raylib_cs.Mesh[mesh.SubMeshCount];
        var remap = new int[mesh.VertexCount];
        for (var s = 0; s < parts.Length; s++)
        {
            parts[s] = UploadPart(mesh, s, remap);
        }

        return new GpuMesh(parts, mesh.Version);
    }

    // Copies the vertices one sub-mesh uses into its own raylib mesh and uploads it.
    private static Raylib_cs.Mesh UploadPart(Graphics.Mesh mesh, int subMesh, int[] remap)
    {
        var indices = mesh.GetIndices(subMesh);
        Array.Fill(remap, -1);
        var used = 0;
        foreach (var index in indices)
        {
            if (remap[index] < 0)
            {
                remap[index] = used++;
            }
        }

        if (indices.Length == 0 || used > MAX_VERTICES)
        {
            if (used > MAX_VERTICES)
            {
                Log.Error($"Mesh '{mesh.Name}' sub-mesh {subMesh} has {used} vertices; the desktop renderer draws at most {MAX_VERTICES} per sub-mesh.");
            }

            return default;
        }

        var part = new Raylib_cs.Mesh(used, indices.Length / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocIndices();
        if (mesh.HasColors)
        {
            part.AllocColors();
        }

        var vertices = part.VerticesAs<Vector3>();
        var normals = part.NormalsAs<Vector3>();
        var source = mesh.Vertices;
        var sourceNormals = mesh.Normals;
        var sourceColors = mesh.Colors;
        var colors = mesh.HasColors ? part.ColorsAs<Raylib_cs.Color>() : default;
        for (var v = 0; v < remap.Length; v++)
        {
            var target = remap[v];
            if (target < 0)
            {
                continue;
            }

            vertices[target] = source[v];
            normals[target] = sourceNormals[v];
            if (mesh.HasColors)
            {
                colors[target] = ColorConvert.ToRaylib(sourceColors[v]);
            }
        }

        var targetIndices = part.IndicesAs<ushort>();
        for (var i = 0; i < indices.Length; i++)
        {
            targetIndices[i] = (ushort)remap[indices[i]];
        }

        Raylib.UploadMesh(ref part, false);
        return part;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
        {
            if (part.VaoId != 0)
            {
                Raylib.UnloadMesh(part);
            }
        }
    }
}
