/*
 * Checks how InstanceBatcher gathers copies into batches: which ones join, in what order, with
 * which transform and colour, and what is kept from one frame to the next. Some tests add a
 * renderer with its GPU parts, which yields an entry per non-empty sub-mesh; others add a ready
 * BatchKey and need no scene. Results are read back by index up to Count. Transforms come out
 * transposed, so expected matrices are transposed before comparing. Fixture makes the renderers in
 * an engine of its own, and nothing is drawn.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using EngineMesh = Glidefire.Graphics.Mesh;

namespace Glidefire.Desktop.Tests;

public class InstanceBatcherTests
{
    // Stand-ins for uploaded sub-meshes: the batcher only asks whether a part has GPU geometry.
    private static readonly Raylib_cs.Mesh[] _onePart = [new() { VaoId = 1 }];
    /// <summary>
    /// The ids need only be non-zero to count as uploaded geometry.
    /// </summary>
    private static readonly Raylib_cs.Mesh[] _twoParts = [new() { VaoId = 1 }, new() { VaoId = 2 }];
    /// <summary>
    /// The default mesh has VaoId 0, so its part must give no batch even though the renderer has a
    /// material for it.
    /// </summary>
    private static readonly Raylib_cs.Mesh[] _secondPartEmpty = [new() { VaoId = 1 }, default];

    /// <summary>
    /// Sizes are listed in the order the batches first appear. "emission differs" adds gray,
    /// glowing, gray and expects 2 then 1: the third copy joins the first batch across the one
    /// between. Two renderers with two sub-meshes make 2 and 2, one batch per sub-mesh. Colour is
    /// not part of the grouping, so red, blue and gray share one batch of 3.
    /// </summary>
    [Theory]
    [InlineData("one shared material", new[] { 3 })]
    [InlineData("own copies of equal surfaces", new[] { 3 })]
    [InlineData("colours differ only", new[] { 3 })]
    [InlineData("emission differs", new[] { 2, 1 })]
    [InlineData("lit and unlit", new[] { 1, 2 })]
    [InlineData("water and ground", new[] { 1, 1 })]
    [InlineData("meshes differ", new[] { 2, 1 })]
    [InlineData("two sub-meshes, two materials", new[] { 2, 2 })]
    [InlineData("an empty sub-mesh", new[] { 2 })]
    [InlineData("a lone copy", new[] { 1 })]
    public void Copies_group_by_sub_mesh_and_surface_with_their_own_colours(string scene, int[] expectedSizes)
    {
        var fixture = new Fixture();
        var items = fixture.Build(scene);

        var batcher = new InstanceBatcher();
        foreach (var (renderer, parts) in items)
        {
            batcher.Add(renderer, renderer.Mesh!, renderer.Transform.LocalToWorld, parts);
        }

        Assert.Equal(expectedSizes, Enumerable.Range(0, batcher.Count).Select(b => batcher[b].Count));
        for (var b = 0; b < batcher.Count; b++)
        {
            var batch = batcher[b];
            // Instancing starts at two copies; a batch of one must report false.
            Assert.Equal(batch.Count >= 2, InstanceBatcher.IsInstanced(batch));
            // The renderer is found again by its matrix, so a scene must put its renderers at
            // different positions: two in one place would make Single throw.
            for (var i = 0; i < batch.Count; i++)
            {
                // Each copy keeps the colour of the renderer at its place.
                var renderer = items.Single(item => Matrix4x4.Transpose(item.Renderer.Transform.LocalToWorld) == batch.Transform(i)).Renderer;
                Assert.Equal(ColorConvert.ToVector4(renderer.GetDrawMaterial(batch.Key.SubMesh).Color), batch.Color(i));
            }
        }
    }

    /// <summary>
    /// A mixed scene checked as a whole, where a lost, doubled or misplaced entry shows whatever
    /// the grouping was.
    /// </summary>
    [Fact]
    public void Every_visible_sub_mesh_lands_in_exactly_one_batch_once()
    {
        var fixture = new Fixture();
        // A fixed seed repeats the same scene on each run, so a failure can be reproduced.
        var random = new Random(3);
        EngineMesh[] meshes = [PrimitiveMesh.Cube, PrimitiveMesh.Sphere, new EngineMesh("two parts")];
        Color[] colors = [Color.Red, Color.White, new(0.2f, 0.4f, 0.6f, 1f)];
        var expected = new List<(Matrix4x4 Transform, int SubMesh)>();
        var batcher = new InstanceBatcher();
        for (var i = 0; i < 300; i++)
        {
            var mesh = meshes[random.Next(meshes.Length)];
            // A new material for each renderer, so copies can join only by equal surfaces and not
            // by sharing an object.
            var material = new Material("m", colors[random.Next(colors.Length)]);
            if (random.Next(4) == 0)
            {
                material.EnableKeyword(Material.EMISSION_KEYWORD);
                material.EmissionColor = Color.Yellow;
            }

            // The x position i makes the matrices distinct, and so the pairs of matrix and
            // sub-mesh below. The second material is for sub-mesh 1, which only the "two parts"
            // mesh has.
            var renderer = fixture.Renderer(mesh, new Vector3(i, random.NextSingle(), 0f), material, new Material("second", Color.Gray));
            var parts = mesh.Name == "two parts" ? _twoParts : _onePart;
            batcher.Add(renderer, mesh, renderer.Transform.LocalToWorld, parts);
            for (var s = 0; s < parts.Length; s++)
            {
                expected.Add((Matrix4x4.Transpose(renderer.Transform.LocalToWorld), s));
            }
        }

        var drawn = new List<(Matrix4x4 Transform, int SubMesh)>();
        for (var b = 0; b < batcher.Count; b++)
        {
            for (var i = 0; i < batcher[b].Count; i++)
            {
                drawn.Add((batcher[b].Transform(i), batcher[b].Key.SubMesh));
            }
        }

        // Sets alone would hide an entry drawn twice. As the expected pairs are all different,
        // equal counts and equal sets together mean that each was drawn once.
        Assert.Equal(expected.Count, drawn.Count);
        Assert.Equal(expected.ToHashSet(), drawn.ToHashSet());
    }

    /// <summary>
    /// Without order, AABAA gathers the four A copies and leaves B alone: 4, 1. With order, B ends
    /// the first run and the later A copies need a new batch: 2, 1, 2. AaAa gives 2, 2 because
    /// additive drawing is part of the key even when the mesh is the same.
    /// </summary>
    [Theory]
    [InlineData("AABAA", false, new[] { 4, 1 })]
    [InlineData("AABAA", true, new[] { 2, 1, 2 })]
    [InlineData("ABAB", true, new[] { 1, 1, 1, 1 })]
    [InlineData("AaAa", false, new[] { 2, 2 })]
    [InlineData("AAAB", true, new[] { 3, 1 })]
    public void Keeping_the_order_joins_only_neighbours_and_draws_them_in_turn(string sequence, bool keepOrder, int[] expectedSizes)
    {
        // A and B are two meshes; a lower-case letter is its mesh drawn additively.
        var batcher = new InstanceBatcher();
        // The mode is set by Clear and holds for the adds that follow, so this must come first.
        batcher.Clear(keepOrder);
        for (var i = 0; i < sequence.Length; i++)
        {
            var mesh = char.ToUpperInvariant(sequence[i]) == 'A' ? PrimitiveMesh.Cube : PrimitiveMesh.Sphere;
            batcher.Add(new BatchKey(mesh, 0, Vector4.Zero, false, false, char.IsLower(sequence[i])), Matrix4x4.CreateTranslation(i, 0f, 0f), Vector4.One);
        }

        Assert.Equal(expectedSizes, Enumerable.Range(0, batcher.Count).Select(b => batcher[b].Count));
        if (keepOrder)
        {
            // Each copy sits at x = its place in the sequence. Numerics keeps that x in M41, and
            // the transposed copy has it in M14, so reading batch after batch must give 0, 1, 2
            // and so on. Grouping AABAA without order would give 0, 1, 3, 4, 2.
            var drawn = Enumerable.Range(0, batcher.Count).SelectMany(b => Enumerable.Range(0, batcher[b].Count).Select(i => batcher[b].Transform(i).M14));
            Assert.Equal(Enumerable.Range(0, sequence.Length).Select(i => (float)i), drawn);
        }
    }

    /// <summary>
    /// The rows go from no change at all through uneven scale with rotation to a mirrored copy (x
    /// scale -1). The comparison has no tolerance, so packing must not recompute or round a value.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(30f, -70f, 12f, 0.1f, 3f, 0.5f)]
    [InlineData(180f, 45f, 90f, -1f, 2f, 1f)]
    public void A_copy_unpacks_to_its_own_matrix_and_colour_exactly(float pitch, float yaw, float roll, float sx, float sy, float sz)
    {
        var model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(4f, -2f, 130f);
        // The red of 1.5 and the alpha of 0.5 would expose clamping to 1 or a dropped alpha.
        var color = new Vector4(1.5f, 0.25f, 0f, 0.5f);
        var batcher = new InstanceBatcher();

        batcher.Add(new BatchKey(PrimitiveMesh.Cube, 0, Vector4.Zero, true, false), model, color);

        Assert.Equal(Matrix4x4.Transpose(model), batcher[0].Transform(0));
        Assert.Equal(color, batcher[0].Color(0));
    }

    [Fact]
    public void A_second_frame_reuses_the_batches_and_allocates_nothing()
    {
        var fixture = new Fixture();
        var shared = new Material("shared", Color.White);
        var renderers = Enumerable.Range(0, 200)
            .Select(i => fixture.Renderer(i % 3 == 0 ? PrimitiveMesh.Cube : PrimitiveMesh.Sphere, new Vector3(i, 0f, 0f), i % 5 == 0 ? new Material("own", Color.Red) : shared))
            .ToArray();
        var batcher = new InstanceBatcher();
        // Matrices are worked out beforehand so that the measured part holds the batcher's work
        // and not the transforms'.
        var models = renderers.Select(r => r.Transform.LocalToWorld).ToArray();
        // One frame as the batcher sees it: clear, then the same adds in the same order.
        void Gather()
        {
            batcher.Clear();
            for (var i = 0; i < renderers.Length; i++)
            {
                batcher.Add(renderers[i], renderers[i].Mesh!, models[i], _onePart);
            }
        }

        // The first frame may allocate while batches and arrays grow. The materials differ only in
        // colour, so it ends with 67 cubes in one batch and 133 spheres in the other.
        Gather();
        var batches = Enumerable.Range(0, batcher.Count).Select(b => (batcher[b], batcher[b].Instances)).ToArray();
        var allocated = ThreadAllocations.Of(Gather);

        Assert.Equal(0, allocated);
        Assert.Equal(batches.Length, batcher.Count);
        for (var b = 0; b < batcher.Count; b++)
        {
            // The same objects, not just equal ones: a batch or array made anew would fail here.
            Assert.Same(batches[b].Item1, batcher[b]);
            Assert.Same(batches[b].Instances, batcher[b].Instances);
        }
    }

    [Fact]
    public void Clearing_forgets_the_last_frame_and_its_meshes()
    {
        var batcher = new InstanceBatcher();
        batcher.Add(new BatchKey(PrimitiveMesh.Cube, 0, Vector4.Zero, true, false), Matrix4x4.Identity, Vector4.One);
        // Taken before the clear, since the index is refused afterwards.
        var batch = batcher[0];

        batcher.Clear();

        Assert.Equal(0, batcher.Count);
        // A batch kept for reuse must let go of its mesh, or it would keep an unused one alive.
        Assert.Null(batch.Key.Mesh);
        Assert.Throws<ArgumentOutOfRangeException>(() => batcher[0]);
    }

    private sealed class Fixture
    {
        private readonly Engine _engine = new(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "glidefire-tests", Guid.NewGuid().ToString("N")),
            Assets = new AssetRegistry(null),
        });

        /// <summary>
        /// Numbers the object names and, in Build, also gives the next x position, so copies do not
        /// coincide.
        /// </summary>
        private int _next;

        /// <summary>
        /// Materials go in sub-mesh order: the first belongs to sub-mesh 0, the second to sub-mesh
        /// 1.
        /// </summary>
        public MeshRenderer Renderer(EngineMesh mesh, Vector3 position, params Material[] materials)
        {
            var go = _engine.CreateObject("shape " + _next++);
            go.Transform.Position = position;
            return go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SetSharedMaterials(materials);
            });
        }

        /// <summary>
        /// Returns the renderers in the order they are to be added, which the expected sizes depend
        /// on, each with the parts it should seem to have uploaded.
        /// </summary>
        public List<(MeshRenderer Renderer, Raylib_cs.Mesh[] Parts)> Build(string scene)
        {
            var gray = new Material("gray", Color.Gray);
            var glowing = new Material("glowing", Color.Gray) { EmissionColor = Color.Yellow };
            // The surface needs the keyword as well as the emission colour set above.
            glowing.EnableKeyword(Material.EMISSION_KEYWORD);
            var unlit = new Material("unlit", Color.Gray) { Lit = false };
            var water = new Material("water", Color.Gray);
            water.EnableKeyword(Material.WATER_KEYWORD);
            // Has a name but no geometry; the array paired with it says how many parts it has.
            var two = new EngineMesh("two parts");
            var cube = PrimitiveMesh.Cube;
            (MeshRenderer, Raylib_cs.Mesh[]) One(Material material, EngineMesh? mesh = null) => (Renderer(mesh ?? cube, new Vector3(_next, 0f, 0f), material), _onePart);
            // In "own copies of equal surfaces" the Material property is read and its value
            // dropped: the scene relies on that read to give the renderer its own copy of gray. A
            // scene name without an arm here throws, so a misspelt row cannot pass.
            return scene switch
            {
                "one shared material" => [One(gray), One(gray), One(gray)],
                "own copies of equal surfaces" => [.. Enumerable.Range(0, 3).Select(_ => One(gray)).Select(item => { _ = item.Item1.Material; return item; })],
                "colours differ only" => [One(new Material("red", Color.Red)), One(new Material("blue", Color.Blue)), One(gray)],
                "emission differs" => [One(gray), One(glowing), One(gray)],
                "lit and unlit" => [One(gray), One(unlit), One(unlit)],
                "water and ground" => [One(water), One(gray)],
                "meshes differ" => [One(gray), One(gray, PrimitiveMesh.Sphere), One(gray)],
                "two sub-meshes, two materials" => [(Renderer(two, Vector3.Zero, gray, glowing), _twoParts), (Renderer(two, Vector3.One, gray, glowing), _twoParts)],
                "an empty sub-mesh" => [(Renderer(two, Vector3.Zero, gray, glowing), _secondPartEmpty), (Renderer(two, Vector3.One, gray, glowing), _secondPartEmpty)],
                "a lone copy" => [One(glowing)],
                _ => throw new ArgumentException(scene),
            };
        }
    }
}
