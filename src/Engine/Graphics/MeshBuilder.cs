using System.Numerics;
using Glidefire.Core;

namespace Glidefire.Graphics;

/// <summary>
/// Builds meshes in code: vertices with normals (and a current vertex colour), triangles, quads, boxes,
/// spheres and copies of other meshes. Triangles are turned to face along their vertices' normals, so
/// callers need not care about winding.
/// </summary>
public sealed class MeshBuilder
{
    private const float DEGENERATE_AREA = 1e-12f;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _hasColors;

    /// <summary>Colour given to the vertices added from now on; any colour other than white makes the mesh carry colours.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal)
    {
        _vertices.Add(position);
        _normals.Add(normal.Normalized());
        _colors.Add(VertexColor);
        _hasColors |= VertexColor != Color.White;
        return _vertices.Count - 1;
    }

    /// <summary>Adds the triangle facing the side its vertex normals point to; a degenerate triangle is dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = _vertices[a];
        var face = Vector3.Cross(_vertices[c] - pa, _vertices[b] - pa);
        if (face.LengthSquared() < DEGENERATE_AREA)
        {
            return;
        }

        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad a-b-c-d (in order around its edge) facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var ia = AddVertex(a, normal);
        var ib = AddVertex(b, normal);
        var ic = AddVertex(c, normal);
        var id = AddVertex(d, normal);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>A flat-shaded axis-aligned box.</summary>
    public void AddBox(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var faceCenter = center + (n * h);
                var du = u * h;
                var dv = v * h;
                AddQuad(faceCenter - du - dv, faceCenter + du - dv, faceCenter + du + dv, faceCenter - du + dv, n);
            }
        }
    }

    /// <summary>A smooth sphere of <paramref name="rings"/> latitude bands and <paramref name="segments"/> longitude slices.</summary>
    public void AddSphere(Vector3 center, float radius, int segments = 24, int rings = 16) =>
        AddRoundedColumn(center, radius, 0f, segments, rings);

    /// <summary>
    /// A sphere split at its equator and stretched apart by <paramref name="straightHeight"/>: a capsule
    /// (a sphere when the height is 0). Smooth normals.
    /// </summary>
    public void AddRoundedColumn(Vector3 center, float radius, float straightHeight, int segments, int rings)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings + (rings % 2));
        var first = _vertices.Count;
        var rows = 0;
        for (var i = 0; i <= rings; i++)
        {
            var phi = MathF.PI * i / rings;
            var shifts = i == rings / 2 && straightHeight > 0f ? 2 : 1;
            for (var s = 0; s < shifts; s++)
            {
                var upper = i < rings / 2 || (i == rings / 2 && s == 0);
                var offset = (upper ? 0.5f : -0.5f) * straightHeight;
                for (var j = 0; j <= segments; j++)
                {
                    var theta = 2f * MathF.PI * j / segments;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    AddVertex(center + (n * radius) + new Vector3(0f, offset, 0f), n);
                }

                rows++;
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rows - 1; r++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = first + (r * stride) + j;
                var b = a + 1;
                var c = a + stride + 1;
                var d = a + stride;
                AddTriangle(a, b, c);
                AddTriangle(a, c, d);
            }
        }
    }

    /// <summary>
    /// A solid of revolution about the y axis from radius <paramref name="bottomRadius"/> at the bottom to
    /// <paramref name="topRadius"/> at the top, with flat caps where the radius is not zero: cylinders and cones.
    /// </summary>
    public void AddFrustum(Vector3 center, float bottomRadius, float topRadius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var bottom = center.Y - (height * 0.5f);
        var top = center.Y + (height * 0.5f);
        var slope = (bottomRadius - topRadius) / height;
        var first = _vertices.Count;
        for (var j = 0; j <= segments; j++)
        {
            var theta = 2f * MathF.PI * j / segments;
            var dir = new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
            var normal = dir + new Vector3(0f, slope, 0f);
            AddVertex(new Vector3(center.X, bottom, center.Z) + (dir * bottomRadius), normal);
            AddVertex(new Vector3(center.X, top, center.Z) + (dir * topRadius), normal);
        }

        for (var j = 0; j < segments; j++)
        {
            var a = first + (2 * j);
            AddTriangle(a, a + 2, a + 3);
            AddTriangle(a, a + 3, a + 1);
        }

        AddCap(center with { Y = bottom }, bottomRadius, -Vector3.UnitY, segments);
        AddCap(center with { Y = top }, topRadius, Vector3.UnitY, segments);
    }

    /// <summary>Appends a copy of every sub-mesh of <paramref name="mesh"/> moved by <paramref name="transform"/>; vertex colours are kept or set to <see cref="VertexColor"/>.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        var first = _vertices.Count;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var keep = VertexColor;
        for (var i = 0; i < vertices.Length; i++)
        {
            if (colors.Length != 0)
            {
                VertexColor = colors[i];
            }

            AddVertex(Vector3.Transform(vertices[i], transform), Vector3.TransformNormal(normals[i], transform));
        }

        VertexColor = keep;
        var flips = transform.GetDeterminant() < 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var indices = mesh.GetIndices(s);
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                _indices.Add(first + indices[i]);
                _indices.Add(first + indices[flips ? i + 2 : i + 1]);
                _indices.Add(first + indices[flips ? i + 1 : i + 2]);
            }
        }
    }

    /// <summary>Makes the mesh from everything added so far; the builder can go on and build more.</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_vertices),
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals),
            _hasColors ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_colors) : [],
            [.. _indices]);
        return mesh;
    }

    private void AddCap(Vector3 center, float radius, Vector3 normal, int segments)
    {
        if (radius <= 0f)
        {
            return;
        }

        var hub = AddVertex(center, normal);
        var first = _vertices.Count;
        for (var j = 0; j <= segments; j++)
        {
            var theta = 2f * MathF.PI * j / segments;
            AddVertex(center + (new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta)) * radius), normal);
        }

        for (var j = 0; j < segments; j++)
        {
            AddTriangle(hub, first + j, first + j + 1);
        }
    }

    private static Vector3 Axis(int index) => index switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
