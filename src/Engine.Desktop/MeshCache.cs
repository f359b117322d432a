using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Raylib_cs;

namespace Glidefire.Desktop;

/// <summary>
/// Uploads engine meshes to the GPU on first draw; a mesh is uploaded again only when its version
/// changes, and one not drawn for <see cref="UNUSED_FRAMES"/> frames is let go (a scene left behind no
/// longer holds its meshes, nor keeps them alive). Only the GPU holds the vertices: the CPU copy raylib
/// uploads from is freed at once. Raylib meshes use 16-bit indices, so a sub-mesh over 65,535 vertices
/// is refused with one error line. Dispose before the window closes.
/// </summary>
public sealed class MeshCache : IDisposable
{
    /// <summary>Ten seconds at 60 frames a second: longer than any gap in a level's use of an enemy or a prop.</summary>
    public const int UNUSED_FRAMES = 600;

    private const int MAX_VERTICES = ushort.MaxValue + 1;

    private static readonly Action<GpuMesh> _unload = Unload;

    private readonly UnusedEviction<Graphics.Mesh, GpuMesh> _meshes = new(UNUSED_FRAMES);

    public int Count => _meshes.Count;

    /// <summary>The raylib meshes of <paramref name="mesh"/>, one per sub-mesh (empty parts have no triangles).</summary>
    public ReadOnlySpan<Raylib_cs.Mesh> Get(Graphics.Mesh mesh)
    {
        if (_meshes.TryUse(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            return gpu.Parts;
        }

        if (gpu != null)
        {
            Unload(gpu);
        }

        gpu = Upload(mesh);
        _meshes.Set(mesh, gpu);
        return gpu.Parts;
    }

    /// <summary>Call once a frame, after drawing: lets go of the meshes not drawn lately.</summary>
    /// <returns>How many meshes were unloaded.</returns>
    public int EndFrame() => _meshes.EndFrame(_unload);

    public void Dispose() => _meshes.Clear(_unload);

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
        FreeCpuCopy(ref part);
        return part;
    }

    // Drawing reads the GPU buffers only; raylib's unload frees what is left (null pointers are fine). The
    // indices stay: raylib draws a mesh indexed only while it still has them.
    private static unsafe void FreeCpuCopy(ref Raylib_cs.Mesh part)
    {
        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.Colors);
        part.Vertices = null;
        part.Normals = null;
        part.Colors = null;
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
