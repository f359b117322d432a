/*
 * Checks that frustum culling keeps boxes the camera can see and drops those clearly outside. A
 * table of boxes placed around each plane gives exact expectations for a camera at the origin,
 * while a seeded random test compares a turned camera's frustum with points projected through its
 * matrices. A last test covers the world bounds of a renderer as its object moves and grows.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Tests.Graphics;

public class FrustumTests
{
    // A square view looking along +z from the origin: at depth d the edges lie d·tan(30°) to each side.
    private static readonly float _edge10 = 10f * MathF.Tan(30f * Mathf.DEG2RAD);

    private static Camera MakeCamera(Engine engine, Vector3 position, Vector3 euler)
    {
        // A square screen makes the aspect 1, so one edge distance, about 5.77 at depth 10, serves
        // all four sides.
        engine.App.Screen.Set(800, 800);
        var go = engine.CreateObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>(c => (c.FieldOfView, c.NearClip, c.FarClip) = (60f, 1f, 100f));
    }

    /// <summary>
    /// Rows hold a label, the centre, the half size and whether the box must be kept. Boxes near a
    /// slanted side need a margin: 0.2 beyond the right edge is only 0.17 from the plane, while a
    /// half size of 0.1 reaches 0.14 towards it, so that box is just outside.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Boxes => new()
    {
        { "centre", new Vector3(0f, 0f, 10f), 0.5f, true },
        { "just inside the right edge", new Vector3(_edge10 - 0.2f, 0f, 10f), 0.1f, true },
        { "across the right edge", new Vector3(_edge10, 0f, 10f), 0.5f, true },
        { "just outside the right edge", new Vector3(_edge10 + 0.2f, 0f, 10f), 0.1f, false },
        { "across the left edge", new Vector3(-_edge10, 0f, 10f), 0.5f, true },
        { "beyond the left edge", new Vector3(-_edge10 - 2f, 0f, 10f), 0.5f, false },
        { "across the top edge", new Vector3(0f, _edge10, 10f), 0.5f, true },
        { "above the top edge", new Vector3(0f, _edge10 + 2f, 10f), 0.5f, false },
        { "across the bottom edge", new Vector3(0f, -_edge10, 10f), 0.5f, true },
        { "below the bottom edge", new Vector3(0f, -_edge10 - 2f, 10f), 0.5f, false },
        { "across the near plane", new Vector3(0f, 0f, 1f), 0.2f, true },
        { "between the eye and the near plane", new Vector3(0f, 0f, 0.5f), 0.2f, false },
        { "across the far plane", new Vector3(0f, 0f, 100f), 0.5f, true },
        { "beyond the far plane", new Vector3(0f, 0f, 101f), 0.5f, false },
        { "behind the camera", new Vector3(0f, 0f, -10f), 1f, false },
        { "around the camera", Vector3.Zero, 50f, true },
        { "a corner of the view", new Vector3(_edge10, _edge10, 10f), 0.3f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Culling_keeps_every_box_the_camera_sees_at_the_edges_of_its_view(string name, Vector3 centre, float halfSize, bool visible)
    {
        var engine = TestEngine.Create();
        var frustum = Frustum.Of(MakeCamera(engine, Vector3.Zero, Vector3.Zero));

        Assert.True(visible == frustum.Intersects(Bounds.FromCenterExtents(centre, new Vector3(halfSize))), name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_turned_camera_never_culls_a_box_with_a_point_in_view(int seed)
    {
        var engine = TestEngine.Create();
        var camera = MakeCamera(engine, new Vector3(3f, 12f, -14f), new Vector3(35f, 20f, 0f));
        var frustum = Frustum.Of(camera);
        var random = new Random(seed);
        var kept = 0;
        for (var i = 0; i < 2000; i++)
        {
            var centre = camera.Transform.Position + new Vector3(Next(random) * 80f, Next(random) * 80f, Next(random) * 80f);
            var box = Bounds.FromCenterExtents(centre, new Vector3(0.2f + (3f * (float)random.NextDouble())));
            // A box without a sampled point in view is skipped, since 64 samples can miss a
            // visible sliver and prove nothing about culling. Only wrongly dropped boxes are
            // caught here; wrongly kept ones are left to the table above.
            if (!SeesAPointOf(camera, box, random))
            {
                continue;
            }

            kept++;
            Assert.True(frustum.Intersects(box), $"box at {centre} is in view but was culled");
        }

        // Without this the test would pass even if the loop had skipped all its boxes.
        Assert.True(kept > 50, "the sample should hold boxes in view");
    }

    [Fact]
    public void World_bounds_follow_the_object_and_its_mesh()
    {
        var engine = TestEngine.Create();
        var renderer = engine.CreateObject("shape").AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMesh.Cube);
        // Bounds are read before each change, so a result held from an earlier read would show up
        // as a wrong centre or size.
        var before = renderer.WorldBounds;
        renderer.Transform.Position = new Vector3(5f, 0f, 0f);
        var moved = renderer.WorldBounds;
        renderer.Transform.LocalScale = new Vector3(2f);

        Assert.Equal(before.Center + new Vector3(5f, 0f, 0f), moved.Center);
        Assert.Equal(moved.Size * 2f, renderer.WorldBounds.Size);
    }

    /// <summary>
    /// Spreads a draw from 0 to 1 over -1 to 1, so centres fall up to 80 units from the camera on
    /// each axis.
    /// </summary>
    private static float Next(Random random) => (float)((random.NextDouble() * 2.0) - 1.0);

    private static bool SeesAPointOf(Camera camera, Bounds box, Random random)
    {
        // Row vectors multiply from the left, so the view matrix comes first.
        var clip = camera.ViewMatrix * camera.ProjectionMatrix;
        for (var i = 0; i < 64; i++)
        {
            var t = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());
            var p = Vector4.Transform(new Vector4(box.Min + (t * box.Size), 1f), clip);
            // Inside the view x, y and z all lie within -W to W, the range before the divide.
            // Requiring a positive W leaves out points level with or behind the eye.
            if (p.W > 0f && MathF.Abs(p.X) <= p.W && MathF.Abs(p.Y) <= p.W && MathF.Abs(p.Z) <= p.W)
            {
                return true;
            }
        }

        return false;
    }
}
