using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Glidefire.Physics;
using Glidefire.Splines;

namespace Glidefire.Game.Content;

/// <summary>
/// The land a level's path runs through, in its chapter's look: ground, a lake inside the loop with
/// plants on its banks, rocks (or mesas) outside it and pairs of pylons along the path. Static scenery
/// is merged into a few vertex-coloured meshes so it costs a handful of draw calls however much of it
/// there is. The colours below are the marsh's.
/// </summary>
public static class TerrainBuilder
{
    public static readonly Color SAND = new(0.8f, 0.71f, 0.52f);
    public static readonly Color MUD = new(0.42f, 0.4f, 0.27f);
    public static readonly Color WATER = new(0.16f, 0.42f, 0.58f, 0.88f);
    public static readonly Color REED = new(0.36f, 0.52f, 0.22f);
    public static readonly Color ROCK = new(0.47f, 0.42f, 0.4f);
    public static readonly Color PYLON = new(0.22f, 0.23f, 0.28f);
    public static readonly Color BEACON = new(1f, 0.55f, 0.15f);

    private const float PYLON_SPACING = 24f;

    // However long a path is authored, the scenery along it stays a bounded mesh.
    private const int MAX_PYLONS = 1_000;
    private const float PYLON_SIDE_OFFSET = 9f;

    public static GameObject Build(Scene scene, Spline path) => Build(scene, path, TerrainLooks.Marsh);

    /// <returns>The terrain's root object.</returns>
    public static GameObject Build(Scene scene, Spline path, TerrainLook look)
    {
        var root = scene.CreateObject("Terrain");
        var random = new Random(11);
        var bounds = PathBounds(path);

        var ground = new MeshBuilder();
        ground.VertexColor = look.Ground;
        var size = bounds.Size + new Vector3(260f, 0f, 260f);
        ground.AddBox(new Vector3(bounds.Center.X, -0.6f, bounds.Center.Z), new Vector3(size.X, 0.2f, size.Z));

        // The ground is solid for what falls on it (debris of dead enemies).
        var floor = new GameObject("Floor", root.Transform) { Layer = GameLayers.ENVIRONMENT };
        floor.AddComponent<BoxCollider>(c => (c.Center, c.Size) = (new Vector3(bounds.Center.X, -1.5f, bounds.Center.Z), new Vector3(size.X, 2f, size.Z)));

        // Shots that miss kick up sand where they land (enemies throw metal sparks instead).
        floor.AddComponent<ObjectHitableVFX>(v => v.VFX = EffectTemplates.GroundDust);

        // Mud banks ring the lagoon and reed beds dot them.
        var inner = bounds.Extents * 0.7f;
        ground.VertexColor = look.Banks;
        ground.AddMesh(PrimitiveMesh.Cylinder, Matrix4x4.CreateScale(inner.X * 2.5f, 0.05f, inner.Z * 2.5f) * Matrix4x4.CreateTranslation(bounds.Center.X, -0.52f, bounds.Center.Z));
        var banks = ground.Build("Ground");
        LowPoly.Part(root, "Ground", banks, Vector3.Zero, Vector3.One, Color.White).CastShadows = false;

        var lagoon = new MeshBuilder { VertexColor = Color.White };
        lagoon.AddFrustum(Vector3.Zero, 1f, 1f, 0.05f, 64);
        // Water is translucent, so the part gets a transparent material.
        var water = LowPoly.Part(root, "Lagoon", lagoon.Build("Lagoon"), new Vector3(bounds.Center.X, -0.45f, bounds.Center.Z), new Vector3(inner.X * 0.95f, 1f, inner.Z * 0.95f), look.Water);
        water.SharedMaterial!.EnableKeyword(Material.WATER_KEYWORD);
        water.GameObject.AddComponent<WaterArea>(a => a.Radii = new Vector2(inner.X * 0.95f, inner.Z * 0.95f));

        var props = new MeshBuilder();
        for (var i = 0; i < 26; i++)
        {
            var angle = (float)(random.NextDouble() * MathF.Tau);
            var radius = 0.55f + ((float)random.NextDouble() * 0.35f);
            var at = new Vector3(bounds.Center.X + (inner.X * radius * MathF.Sin(angle)), -0.4f, bounds.Center.Z + (inner.Z * radius * MathF.Cos(angle)));
            AddFlora(props, at, look, random);
        }

        // Rocks outside the loop, so motion reads against the ground.
        for (var i = 0; i < 46; i++)
        {
            var angle = i * MathF.Tau / 46f;
            var radius = 1.18f + ((float)random.NextDouble() * 0.45f);
            var at = new Vector3(bounds.Center.X + (bounds.Extents.X * radius * MathF.Sin(angle)), 0f, bounds.Center.Z + (bounds.Extents.Z * radius * MathF.Cos(angle)));
            AddRock(props, at, 1.5f + ((float)random.NextDouble() * 4f), random, look);
        }

        var beacons = new MeshBuilder { VertexColor = Color.White };
        AddPylons(props, beacons, path, look.Pylon);
        LowPoly.Part(root, "Props", props.Build("Props"), Vector3.Zero, Vector3.One, Color.White);

        // The glowing tips are one emissive mesh, so they read from afar and through the fog.
        LowPoly.Glow(LowPoly.Part(root, "Beacons", beacons.Build("Beacons"), Vector3.Zero, Vector3.One, new Color(look.Beacon.R * 0.3f, look.Beacon.G * 0.3f, look.Beacon.B * 0.3f)), look.Beacon);
        return root;
    }

    /// <summary>A clump of the look's bank plants standing at <paramref name="at"/>, about 1.5 units across.</summary>
    internal static void AddFlora(MeshBuilder builder, Vector3 at, TerrainLook look, Random random)
    {
        switch (look.FloraKind)
        {
            case TerrainFlora.Shrubs:
                AddShrubs(builder, at, look.Flora, random);
                break;
            case TerrainFlora.IceSpikes:
                AddIceSpikes(builder, at, look.Flora, random);
                break;
            default:
                AddReeds(builder, at, random, look.Flora);
                break;
        }
    }

    private static void AddReeds(MeshBuilder builder, Vector3 at, Random random, Color color)
    {
        builder.VertexColor = color;
        var count = 4 + random.Next(5);
        for (var i = 0; i < count; i++)
        {
            var offset = new Vector3(((float)random.NextDouble() - 0.5f) * 3f, 0f, ((float)random.NextDouble() - 0.5f) * 3f);
            var height = 1.2f + ((float)random.NextDouble() * 1.6f);
            builder.AddFrustum(at + offset + new Vector3(0f, height / 2f, 0f), 0.12f, 0.03f, height, 5);
        }
    }

    private static void AddRock(MeshBuilder builder, Vector3 at, float size, Random random, TerrainLook look)
    {
        builder.VertexColor = Color.Lerp(look.Rock, look.Ground, (float)random.NextDouble() * 0.3f);
        var turn = Matrix4x4.CreateRotationY((float)(random.NextDouble() * MathF.Tau));
        var height = size * (0.6f + ((float)random.NextDouble() * 0.9f)) * look.RockHeight;
        var scale = Matrix4x4.CreateScale(size, height, size * 0.8f);
        builder.AddMesh(PrimitiveMesh.Cube, scale * turn * Matrix4x4.CreateTranslation(at + new Vector3(0f, (height / 2f) - (size * 0.25f), 0f)));
    }

    // Low round bushes of dry thorn: a few squashed spheres.
    private static void AddShrubs(MeshBuilder builder, Vector3 at, Color color, Random random)
    {
        var count = 2 + random.Next(3);
        for (var i = 0; i < count; i++)
        {
            builder.VertexColor = Color.Lerp(color, new Color(0.35f, 0.25f, 0.15f), (float)random.NextDouble() * 0.4f);
            var offset = new Vector3(((float)random.NextDouble() - 0.5f) * 4f, 0.3f, ((float)random.NextDouble() - 0.5f) * 4f);
            var size = 0.6f + ((float)random.NextDouble() * 0.8f);
            builder.AddSphere(at + offset, size, 6, 4);
        }
    }

    // Clusters of pale, leaning ice spikes.
    private static void AddIceSpikes(MeshBuilder builder, Vector3 at, Color color, Random random)
    {
        builder.VertexColor = color;
        var count = 3 + random.Next(4);
        for (var i = 0; i < count; i++)
        {
            var offset = new Vector3(((float)random.NextDouble() - 0.5f) * 3.5f, 0f, ((float)random.NextDouble() - 0.5f) * 3.5f);
            var height = 1.5f + ((float)random.NextDouble() * 3f);
            var lean = Matrix4x4.CreateRotationZ(((float)random.NextDouble() - 0.5f) * 0.5f) * Matrix4x4.CreateRotationY((float)(random.NextDouble() * MathF.Tau));
            builder.AddMesh(PrimitiveMesh.Cone, Matrix4x4.CreateScale(0.5f, height, 0.5f) * lean * Matrix4x4.CreateTranslation(at + offset + new Vector3(0f, height / 2f, 0f)));
        }
    }

    // One walk along the path: the pylon into the props, its tip into the beacons.
    private static void AddPylons(MeshBuilder props, MeshBuilder beacons, Spline path, Color pylon)
    {
        props.VertexColor = pylon;
        foreach (var (left, right) in PylonSpots(path))
        {
            props.AddFrustum(left + new Vector3(0f, 2.5f, 0f), 0.35f, 0.2f, 5f, 8);
            props.AddFrustum(right + new Vector3(0f, 2.5f, 0f), 0.35f, 0.2f, 5f, 8);
            beacons.AddSphere(left + new Vector3(0f, 5.3f, 0f), 0.45f, 8, 6);
            beacons.AddSphere(right + new Vector3(0f, 5.3f, 0f), 0.45f, 8, 6);
        }
    }

    private static IEnumerable<(Vector3 Left, Vector3 Right)> PylonSpots(Spline path)
    {
        var length = path.Length;
        if (length <= 0f)
        {
            yield break;
        }

        var count = (int)Math.Clamp(length / PYLON_SPACING, 1f, MAX_PYLONS);
        for (var i = 0; i < count; i++)
        {
            var sample = path.Evaluate((double)i / count);
            var side = Vector3.Normalize(new Vector3(sample.Right.X, 0f, sample.Right.Z)) * PYLON_SIDE_OFFSET;
            var ground = new Vector3(sample.Position.X, 0f, sample.Position.Z);
            yield return (ground - side, ground + side);
        }
    }

    private static Bounds PathBounds(Spline path)
    {
        var bounds = new Bounds(path.EvaluatePosition(0d), path.EvaluatePosition(0d));
        for (var i = 1; i <= 64; i++)
        {
            bounds = bounds.Encapsulate(path.EvaluatePosition(i / 64d));
        }

        return bounds;
    }
}
