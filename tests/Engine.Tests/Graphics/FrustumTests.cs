using System.Numerics;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;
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

    /// <summary>
    /// Any camera pose, lens, clip range and screen shape, with a box placed about its view (inside,
    /// across the edges, beyond them, behind the eye): a box with a point in view is never culled,
    /// and a box wholly beyond one side of the view is always culled. Points and corners within a
    /// hair of a side decide nothing, since the two ways of computing a side round differently.
    /// </summary>
    [Property(MaxTest = 300)]
    public Property Culling_keeps_every_box_with_a_point_in_view_and_drops_every_box_beyond_a_side() =>
        Prop.ForAll(Sight.Arbitrary, sight =>
        {
            var engine = TestEngine.Create();
            var camera = MakeCamera(engine, sight.Position, sight.Euler);
            engine.App.Screen.Set(sight.Width, sight.Height);
            (camera.FieldOfView, camera.NearClip, camera.FarClip) = (sight.FieldOfView, sight.Near, sight.Far);
            var box = sight.Box(camera);
            var clip = camera.ViewMatrix * camera.ProjectionMatrix;

            var kept = Frustum.Of(camera).Intersects(box);

            var seen = Lattice(box).FirstOrDefault(p => Sides(clip, p, out var hair).All(side => side > hair), new Vector3(float.NaN));
            Assert.True(kept || float.IsNaN(seen.X), $"{box} has {seen} in view but was culled");
            var corners = Lattice(box, steps: 1).ToArray();
            var beyond = Enumerable.Range(0, 6).FirstOrDefault(i => corners.All(p => Sides(clip, p, out var hair)[i] < -hair), -1);
            Assert.True(!kept || beyond < 0, $"{box} lies beyond side {beyond} but was kept");
        });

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

    /// <summary>The box's points on a grid of <paramref name="steps"/> + 1 per axis, corners included.</summary>
    private static IEnumerable<Vector3> Lattice(Bounds box, int steps = 4)
    {
        for (var x = 0; x <= steps; x++)
        {
            for (var y = 0; y <= steps; y++)
            {
                for (var z = 0; z <= steps; z++)
                {
                    yield return box.Min + (new Vector3(x, y, z) / steps * box.Size);
                }
            }
        }
    }

    /// <summary>How far inside each of the six sides of the clip volume a point lies (w ± x, w ± y, w ± z), and the hair that decides nothing.</summary>
    private static float[] Sides(Matrix4x4 clip, Vector3 point, out float hair)
    {
        var p = Vector4.Transform(new Vector4(point, 1f), clip);
        hair = 1e-3f * (1f + MathF.Abs(p.W));
        return [p.W + p.X, p.W - p.X, p.W + p.Y, p.W - p.Y, p.W + p.Z, p.W - p.Z];
    }

    /// <summary>
    /// A camera and a box about its view: Place gives the box centre's spot across the view (-1 and 1 are
    /// its edges) and its depth as a fraction of the far clip (negative behind the eye).
    /// </summary>
    private sealed record Sight(Vector3 Position, Vector3 Euler, float FieldOfView, float Near, float Far, int Width, int Height, Vector3 Place, Vector3 HalfSize)
    {
        public static Arbitrary<Sight> Arbitrary { get; } = Arb.From(Generate(), s => s.Shrink());

        public Bounds Box(Camera camera)
        {
            var depth = Place.Z * Far;
            var spread = MathF.Abs(depth) * MathF.Tan(FieldOfView * Mathf.DEG2RAD / 2f);
            var t = camera.Transform;
            var centre = t.Position + (t.Forward * depth) + (t.Right * (Place.X * spread * camera.Aspect)) + (t.Up * (Place.Y * spread));
            return Bounds.FromCenterExtents(centre, HalfSize);
        }

        private static Gen<float> Between(float min, float max) => Gen.Choose(0, 10_000).Select(i => min + ((max - min) * i / 10_000f));

        private static Gen<Sight> Generate()
        {
            var position = Gen.Zip(Gen.Zip(Between(-50f, 50f), Between(-50f, 50f)), Between(-50f, 50f)).Select(p => new Vector3(p.Item1.Item1, p.Item1.Item2, p.Item2));
            var euler = Gen.Zip(Gen.Zip(Between(-89f, 89f), Between(0f, 360f)), Gen.Frequency((2, Gen.Constant(0f)), (1, Between(-180f, 180f))))
                .Select(e => new Vector3(e.Item1.Item1, e.Item1.Item2, e.Item2));
            var lens = Gen.Zip(Between(20f, 120f), Gen.Zip(Between(0.1f, 5f), Between(5f, 1000f))).Select(l => (Fov: l.Item1, Near: l.Item2.Item1, Far: l.Item2.Item1 + l.Item2.Item2));
            var screen = Gen.Zip(Gen.Choose(200, 2000), Gen.Choose(200, 2000));
            var place = Gen.Zip(Gen.Zip(Between(-1.6f, 1.6f), Between(-1.6f, 1.6f)), Between(-0.1f, 1.2f)).Select(p => new Vector3(p.Item1.Item1, p.Item1.Item2, p.Item2));
            var extent = Gen.Frequency((3, Between(0.05f, 3f)), (1, Between(3f, 50f)));
            var half = Gen.Zip(Gen.Zip(extent, extent), extent).Select(h => new Vector3(h.Item1.Item1, h.Item1.Item2, h.Item2));
            return Gen.Zip(Gen.Zip(Gen.Zip(position, euler), Gen.Zip(lens, screen)), Gen.Zip(place, half))
                .Select(g => new Sight(
                    g.Item1.Item1.Item1, g.Item1.Item1.Item2, g.Item1.Item2.Item1.Fov, g.Item1.Item2.Item1.Near, g.Item1.Item2.Item1.Far,
                    g.Item1.Item2.Item2.Item1, g.Item1.Item2.Item2.Item2, g.Item2.Item1, g.Item2.Item2));
        }

        /// <summary>Towards the plain case: the camera at the origin looking along +z, a square 60° view from 1 to 100, a smaller box.</summary>
        private IEnumerable<Sight> Shrink()
        {
            if (Position != Vector3.Zero)
            {
                yield return this with { Position = Vector3.Zero };
            }

            if (Euler.Z != 0f)
            {
                yield return this with { Euler = Euler with { Z = 0f } };
            }

            if (Euler != Vector3.Zero)
            {
                yield return this with { Euler = Vector3.Zero };
            }

            if (Width != Height)
            {
                yield return this with { Width = 800, Height = 800 };
            }

            if ((FieldOfView, Near, Far) != (60f, 1f, 100f))
            {
                yield return this with { FieldOfView = 60f, Near = 1f, Far = 100f };
            }

            if (HalfSize.X > 0.1f || HalfSize.Y > 0.1f || HalfSize.Z > 0.1f)
            {
                yield return this with { HalfSize = HalfSize / 2f };
            }
        }
    }
}
