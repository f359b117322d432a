using System.Numerics;
using Brimfold.GameSaver;
using Glidefire.Core;
using Glidefire.Game.Screens.Map;
using Glidefire.Graphics;
using Glidefire.Tweening;
using MainMenuLogic.MapScreen;
using ToolsAndMechanics.Tweens;

namespace Glidefire.Game.Content;

/// <summary>
/// The main menu's 3D map: a road winding north through the marsh with one badge per level of the
/// campaign (its level number drawn over it), lagoons, reeds and rocks beside it, and the map camera on a rig that glides over it.
/// </summary>
public static class MapWorldBuilder
{
    public const float POINT_SPACING = 8f;
    public const float ROAD_WIDTH = 3f;
    public const float POINT_HEIGHT = 1.4f;
    public const float START_DELAY = 0.6f;
    public const float GLIDE_SECONDS = 0.9f;

    /// <summary>Where the camera looks from, seen from the rig: behind and above the point it rests on.</summary>
    public static readonly Vector3 CAMERA_OFFSET = new(0f, 38f, -24f);

    private static readonly Color _road = new(0.36f, 0.33f, 0.3f);
    private static readonly Color _roadEdge = new(0.93f, 0.88f, 0.72f);
    private static readonly Color _sky = new(0.55f, 0.7f, 0.86f);
    private static readonly Vector3 _normalScale = Vector3.One;
    private static readonly Vector3 _selectedScale = new(1.7f);

    /// <summary>The road's centre at distance <paramref name="z"/> north of the first point, on the ground.</summary>
    public static Vector3 RoadAt(float z) => new(6f * MathF.Sin(z * 0.11f), 0f, z);

    public static MapPointsManager Build(Scene scene, int pointCount)
    {
        pointCount = Math.Max(1, pointCount);
        var root = scene.CreateObject("Map");
        var lastZ = (pointCount - 1) * POINT_SPACING;
        Lighting(scene);
        Landscape(root, lastZ);

        // The map repeats every pointCount levels; its numbers are those of the round being played.
        var index = GameSaver.Save.LevelProgress.Index;
        var firstNumber = index - LevelsContainer.IndexOf(index, pointCount) + 1;
        var points = new List<MapPoint>(pointCount);
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        for (var i = 0; i < pointCount; i++)
        {
            var at = RoadAt(i * POINT_SPACING);
            points.Add(Point(root, i, firstNumber + i, at));
            (minX, maxX) = (MathF.Min(minX, at.X), MathF.Max(maxX, at.X));
        }

        var camera = CameraRig(scene, new Vector2(minX, maxX), new Vector2(0f, lastZ));
        var manager = root.AddComponent<MapPointsManager>(m => (m.StartDelay, m.MapCamera) = (START_DELAY, camera));
        manager.Points.AddRange(points);
        return manager;
    }

    private static void Lighting(Scene scene)
    {
        var settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        settings.FogEnabled = true;
        settings.FogColor = _sky;
        settings.FogStart = 45f;
        settings.FogEnd = 110f;
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(55f, -35f, 0f);
        sun.AddComponent<Light>(l => l.Color = new Color(1f, 0.96f, 0.88f));
    }

    private static MapCameraMovement CameraRig(Scene scene, Vector2 horizontal, Vector2 vertical)
    {
        var rig = scene.CreateObject("Map Camera");
        rig.Transform.Position = RoadAt(0f);
        var glide = rig.AddComponent<MoveTween>(t =>
        {
            (t.Duration, t.EaseType, t.UseLocalSpace) = (GLIDE_SECONDS, Ease.InOutQuad, false);
            (t.OverrideValueOnAwake, t.IgnoreTimeScale) = (false, true);
        });
        var movement = rig.AddComponent<MapCameraMovement>(m => (m.HorizontalArea, m.VerticalArea, m.MoveAnimation) = (horizontal, vertical, glide));

        var eye = new GameObject("Camera", rig.Transform);
        eye.Transform.LocalPosition = CAMERA_OFFSET;
        // Looking a little short of the rig puts the current point above the middle, clear of the play button.
        eye.Transform.LookAt(rig.Transform.Position + new Vector3(0f, 0f, -6f), Vector3.UnitY);
        eye.AddComponent<Camera>(c => (c.IsMain, c.FieldOfView, c.BackgroundColor) = (true, 50f, _sky));
        return movement;
    }

    private static MapPoint Point(GameObject root, int index, int number, Vector3 at)
    {
        var go = new GameObject($"Point {index + 1}", root.Transform);
        go.Transform.Position = at + new Vector3(0f, POINT_HEIGHT, 0f);
        var renderer = go.AddComponent<SpriteRenderer>(r => (r.FaceCamera, r.Sprite) = (true, MapLooks.DisabledPoint));
        var scale = go.AddComponent<ScaleTween>(t =>
        {
            (t.StartScale, t.EndScale, t.Duration, t.EaseType) = (_normalScale, _selectedScale, 0.35f, Ease.OutBack);
            t.IgnoreTimeScale = true;
        });

        // A post holds each badge over the road, so its place on the ground reads from the slanted view.
        LowPoly.Part(go, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, -POINT_HEIGHT * 0.7f, 0f), new Vector3(0.14f, POINT_HEIGHT * 0.3f, 0.14f), _roadEdge);
        go.AddComponent<MapPointNumber>(n => (n.Number, n.ViewTemplate) = (number, MapPanelBuilder.NumberTemplate));
        return go.AddComponent<MapPoint>(p => (p.Animation, p.Renderer, p.ActiveSprite, p.DisabledSprite) = (scale, renderer, MapLooks.ActivePoint, MapLooks.DisabledPoint));
    }

    private static void Landscape(GameObject root, float lastZ)
    {
        var random = new Random(7);
        var south = -90f;
        var north = lastZ + 70f;
        var ground = new MeshBuilder { VertexColor = TerrainBuilder.SAND };
        ground.AddBox(new Vector3(0f, -0.6f, (south + north) / 2f), new Vector3(160f, 0.2f, north - south));

        // The road: short slabs along its curve, a pale verge under a darker top.
        for (var z = south + 20f; z < north - 20f; z += 1.5f)
        {
            var a = RoadAt(z);
            var b = RoadAt(z + 1.6f);
            var heading = MathF.Atan2(b.X - a.X, b.Z - a.Z);
            var turn = Matrix4x4.CreateRotationY(heading);
            var middle = (a + b) / 2f;
            ground.VertexColor = _roadEdge;
            ground.AddMesh(PrimitiveMesh.Cube, Matrix4x4.CreateScale(ROAD_WIDTH + 0.6f, 0.1f, 1.7f) * turn * Matrix4x4.CreateTranslation(middle + new Vector3(0f, -0.47f, 0f)));
            ground.VertexColor = _road;
            ground.AddMesh(PrimitiveMesh.Cube, Matrix4x4.CreateScale(ROAD_WIDTH, 0.1f, 1.75f) * turn * Matrix4x4.CreateTranslation(middle + new Vector3(0f, -0.42f, 0f)));
        }

        ground.VertexColor = TerrainBuilder.MUD;
        var lagoons = new List<(Vector3 At, Vector2 Size)>();
        for (var z = south + 10f; z < north; z += 18f)
        {
            var side = lagoons.Count % 2 == 0 ? 1f : -1f;
            var at = new Vector3(RoadAt(z).X + (side * (17f + ((float)random.NextDouble() * 8f))), 0f, z);
            var size = new Vector2(9f + ((float)random.NextDouble() * 6f), 7f + ((float)random.NextDouble() * 5f));
            lagoons.Add((at, size));
            ground.AddMesh(PrimitiveMesh.Cylinder, Matrix4x4.CreateScale(size.X * 2.5f, 0.05f, size.Y * 2.5f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, -0.52f, 0f)));
        }

        LowPoly.Part(root, "Ground", ground.Build("Map Ground"), Vector3.Zero, Vector3.One, Color.White);

        var water = new MeshBuilder { VertexColor = Color.White };
        foreach (var (at, size) in lagoons)
        {
            water.AddMesh(PrimitiveMesh.Cylinder, Matrix4x4.CreateScale(size.X * 2f, 0.05f, size.Y * 2f) * Matrix4x4.CreateTranslation(at + new Vector3(0f, -0.45f, 0f)));
        }

        LowPoly.Part(root, "Lagoons", water.Build("Map Lagoons"), Vector3.Zero, Vector3.One, TerrainBuilder.WATER);

        var props = new MeshBuilder();
        foreach (var (at, size) in lagoons)
        {
            for (var i = 0; i < 5; i++)
            {
                var angle = (float)(random.NextDouble() * MathF.Tau);
                TerrainBuilder.AddReeds(props, at + new Vector3(MathF.Sin(angle) * size.X * 1.05f, -0.4f, MathF.Cos(angle) * size.Y * 1.05f), random);
            }
        }

        for (var z = south; z < north; z += 2.5f)
        {
            var side = random.Next(2) == 0 ? -1f : 1f;
            var at = RoadAt(z) + new Vector3(side * (7f + ((float)random.NextDouble() * 30f)), 0f, (float)random.NextDouble() * 4f);
            TerrainBuilder.AddRock(props, at, 0.8f + ((float)random.NextDouble() * 2.5f), random);
        }

        LowPoly.Part(root, "Props", props.Build("Map Props"), Vector3.Zero, Vector3.One, Color.White);
    }
}
