using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// Triangle geometry in the engine's left-handed space: positions, normals, optional vertex colours
/// and one or more index lists (sub-meshes, one per material of a renderer).
/// Front faces wind clockwise seen from outside (counter-clockwise on screen once projected), that
/// is, for a triangle (a, b, c) the cross product (c - a) x (b - a) points outward.
/// A mesh is shared by reference between renderers; the backend uploads it once and again only when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[]? _colors;
    private int[][] _subMeshes = [[]];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Per-vertex colours, or empty when the mesh has none (the material colour alone applies).</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public bool HasColors => _colors != null;

    public int VertexCount => _vertices.Length;

    public int SubMeshCount => _subMeshes.Length;

    /// <summary>Indices of the first sub-mesh.</summary>
    public ReadOnlySpan<int> Indices => _subMeshes[0];

    /// <summary>Box around every vertex in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped by every change; the backend re-uploads a mesh whose version moved.</summary>
    public int Version { get; private set; }

    /// <summary>Set on the shared built-in primitives, which no one may change.</summary>
    public bool IsReadOnly { get; private set; }

    public ReadOnlySpan<int> GetIndices(int subMesh) => _subMeshes[subMesh];

    /// <summary>
    /// Replaces the geometry. Arrays are copied. Empty <paramref name="normals"/> are computed from the
    /// faces; <paramref name="colors"/> may be null. Each index list must hold whole triangles of valid vertices.
    /// </summary>
    /// <exception cref="ArgumentException">Lengths disagree or an index is out of range.</exception>
    /// <exception cref="InvalidOperationException">The mesh is a read-only built-in.</exception>
    public void SetData(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Color> colors, params int[][] subMeshIndices)
    {
        ThrowIfReadOnly();
        if (normals.Length != 0 && normals.Length != vertices.Length)
        {
            throw new ArgumentException($"{normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        }

        if (colors.Length != 0 && colors.Length != vertices.Length)
        {
            throw new ArgumentException($"{colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        }

        if (subMeshIndices.Length == 0)
        {
            throw new ArgumentException("A mesh needs at least one index list.", nameof(subMeshIndices));
        }

        foreach (var indices in subMeshIndices)
        {
            ValidateIndices(indices, vertices.Length);
        }

        _vertices = vertices.ToArray();
        _colors = colors.Length == 0 ? null : colors.ToArray();
        _subMeshes = new int[subMeshIndices.Length][];
        for (var i = 0; i < subMeshIndices.Length; i++)
        {
            _subMeshes[i] = (int[])subMeshIndices[i].Clone();
        }

        if (normals.Length == 0)
        {
            _normals = new Vector3[_vertices.Length];
            RecalculateNormals();
        }
        else
        {
            _normals = normals.ToArray();
        }

        RecalculateBounds();
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of its faces' outward normals.</summary>
    public void RecalculateNormals()
    {
        ThrowIfReadOnly();
        Array.Clear(_normals);
        foreach (var indices in _subMeshes)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var a = _vertices[indices[i]];
                var b = _vertices[indices[i + 1]];
                var c = _vertices[indices[i + 2]];
                var face = Vector3.Cross(c - a, b - a);
                _normals[indices[i]] += face;
                _normals[indices[i + 1]] += face;
                _normals[indices[i + 2]] += face;
            }
        }

        for (var i = 0; i < _normals.Length; i++)
        {
            _normals[i] = _normals[i].Normalized();
        }

        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = new Bounds(min, max);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices)";

    internal Mesh MakeReadOnly()
    {
        IsReadOnly = true;
        return this;
    }

    private void ThrowIfReadOnly()
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"The built-in mesh '{Name}' is shared and cannot be changed; build your own with MeshBuilder.");
        }
    }

    private static void ValidateIndices(int[] indices, int vertexCount)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"{indices.Length} indices do not make whole triangles.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertexCount)
            {
                throw new ArgumentException($"Index {index} is outside the {vertexCount} vertices.", nameof(indices));
            }
        }
    }
}
