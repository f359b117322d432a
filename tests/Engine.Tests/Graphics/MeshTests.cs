/*
 * Checks the built-in primitives, the validation in Mesh.SetData and the merging done by
 * MeshBuilder. Primitives are tested for size, centring and winding, and the same winding rule
 * decides the normals a mesh works out for itself when it is given none.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Tests.Graphics;

public class MeshTests
{
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Cone, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_are_centred_with_their_documented_size(PrimitiveType type, Vector3 size)
    {
        var mesh = PrimitiveMesh.Get(type);

        Assert.True(Vector3.Distance(mesh.Bounds.Center, Vector3.Zero) < 1e-4f, $"centre {mesh.Bounds.Center}");
        Assert.True(Vector3.Distance(mesh.Bounds.Size, size) < 1e-3f, $"size {mesh.Bounds.Size}");
        // Six indices are two triangles, the least that can form a quad.
        Assert.True(mesh.Indices.Length >= 6);
    }

    /// <summary>
    /// Plane and Quad are left out: they are flat and centred on the origin, so the dot product
    /// below would be zero for them.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void Closed_primitives_wind_every_face_outward(PrimitiveType type)
    {
        var mesh = PrimitiveMesh.Get(type);
        var v = mesh.Vertices;
        var indices = mesh.Indices;

        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = v[indices[i]];
            var b = v[indices[i + 1]];
            var c = v[indices[i + 2]];
            // The order c then b makes the normal point outward for clockwise faces. The shapes
            // are convex around the origin, so an outward normal agrees with the direction to the
            // centroid; a triangle without area gives zero and fails too.
            var face = Vector3.Cross(c - a, b - a);
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{type} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Built_ins_are_read_only_and_bad_data_is_refused()
    {
        Assert.Throws<InvalidOperationException>(() => PrimitiveMesh.Cube.RecalculateNormals());
        var mesh = new Mesh();
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        // Refused in turn are an index count that is not a multiple of three, an index past the
        // last vertex, and one normal for three vertices.
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, [], [], [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, [], [], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetData(three, [Vector3.UnitZ], [], [0, 1, 2]));

        // Empty normals are accepted and computed: origin, +x, +y is clockwise seen from -z, so
        // they point that way.
        mesh.SetData(three, [], [Color.Red, Color.Red, Color.Red], [0, 1, 2]);
        Assert.True(mesh.HasColors);
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[0]);
    }

    [Fact]
    public void A_builder_merges_meshes_and_keeps_vertex_colours()
    {
        var builder = new MeshBuilder { VertexColor = Color.Red };
        builder.AddBox(Vector3.Zero, Vector3.One);
        // The colour applies to shapes added from here on, so the box already added stays red.
        builder.VertexColor = Color.White;
        builder.AddMesh(PrimitiveMesh.Cube, Matrix4x4.CreateTranslation(0f, 2f, 0f));

        var mesh = builder.Build("Tower");

        // Each box has 24 vertices, four per face, and 36 indices. Heights run from -0.5 to 2.5,
        // which gives the 3 in the bounds.
        Assert.Equal(48, mesh.VertexCount);
        Assert.Equal(72, mesh.Indices.Length);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.White, mesh.Colors[47]);
        Assert.Equal(new Vector3(1f, 3f, 1f), mesh.Bounds.Size);
    }
}
