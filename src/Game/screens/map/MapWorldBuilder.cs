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
/// The main menu's 3D map: a road winding north with one badge per level of the campaign (its level
/// number drawn over it), padlocked markers at the next few levels, and beside the road each chapter's
/// land in that chapter's look (its ground, lakes with plants on their banks, boulders, trees and
/// landmarks; see <see cref="MapScenery"/>), and the map camera on a rig that glides over it.
/// </summary>
public static class MapWorldBuilder
{
    public const float POINT_SPACING = 8f;
    public const float ROAD_WIDTH = 3f;
    public const float POINT_HEIGHT = 1.4f;
    public const float START_DELAY = 0.6f;
    public const float GLIDE_SECONDS = 0.9f;
    public const int SCENERY_SEED = 7;

    /// <summary>A props mesh is closed once it holds this many vertices (a prop adds a few hundred at most).</summary>
    public const int PROPS_PART_VERTICES = 60_000;

    /// <summary>How far the land reaches past the first and the last point.</summary>
    public const float SOUTH_MARGIN = 90f;
    public const float NORTH_MARGIN = 70f;

    /// <summary>How long the ground takes to turn from one chapter's colour to the next along the road.</summary>
    public const float CHAPTER_BLEND = 8f;

    /// <summary>Where the camera looks from, seen from the rig: behind and above the point it rests on.</summary>
    public static readonly Vector3 CAMERA_OFFSET = new(0f, 38f, -24f);

    private static readonly Color _road = new(0.36f, 0.33f, 0.3f);
    private static readonly Color _roadEdge = new(0.93f, 0.88f, 0.72f);
    private static readonly Color _sky = new(0.55f, 0.7f, 0.86f);
    private static readonly Color _lockedPost = new(0.5f, 0.52f, 0.56f);
    private static readonly Vector3 _normalScale = Vector3.One;
    private static readonly Vector3 _selectedScale = new(1.7f);

    /// <summary>The road's centre at distance <paramref name="z"/> north of the first point, on the ground.</summary>
    public static Vector3 RoadAt(float z) => new(6f * MathF.Sin(z * 0.11f), 0f, z);

    /// <summary>A map of <paramref name="pointCount"/> levels, all in the marsh.</summary>
    public static MapPointsManager Build(Scene scene, int pointCount) =>
        Build(scene, Enumerable.Repeat(TerrainLooks.Marsh, Math.Max(1, pointCount)).ToArray());

    /// <summary>A map with one point per entry of <paramref name="looks"/>, each level's stretch of land in its look.</summary>
    public static MapPointsManager Build(Scene scene, IReadOnlyList<TerrainLook> looks)
    {
        ArgumentNullException.ThrowIfNull(looks);
        if (looks.Count == 0)
        {
            looks = [TerrainLooks.Marsh];
        }

        var pointCount = looks.Count;
        var root = scene.CreateObject("Map");
        var lastZ = (pointCount - 1) * POINT_SPACING;
        Lighting(scene);
        Landscape(root, Plan(looks), looks, lastZ);

        // The map repeats every pointCount levels; its numbers are those of the round being played.
        var progress = GameSaver.Save.LevelProgress;
        var index = Math.Max(0, progress.Index);
        var current = LevelsContainer.IndexOf(index, pointCount);
        var firstIndex = index - current;
        var points = new List<MapPoint>(pointCount);
        var locked = root.AddComponent<MapLockedPoints>();
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        for (var i = 0; i < pointCount; i++)
        {
            var at = RoadAt(i * POINT_SPACING);
            var cleared = i < current;
            points.Add(Point(root, i, firstIndex + i + 1, at, cleared, cleared ? progress.GetBestStars(firstIndex + i) : 0));
            locked.Markers.Add(LockedMarker(root, i, at));
            (minX, maxX) = (MathF.Min(minX, at.X), MathF.Max(maxX, at.X));
        }

        var camera = CameraRig(scene, new Vector2(minX, maxX), new Vector2(0f, lastZ));
        var manager = root.AddComponent<MapPointsManager>(m => (m.StartDelay, m.MapCamera) = (START_DELAY, camera));
        manager.Points.AddRange(points);
        for (var i = 0; i < points.Count; i++)
        {
            var number = points[i].GetComponent<MapPointNumber>()!;
            (number.Map, number.PointIndex) = (manager, i);
        }

        return manager;
    }

    /// <summary>Where the scenery of a map with these looks goes (the same plan every time).</summary>
    public static MapScenery Plan(IReadOnlyList<TerrainLook> looks)
    {
        ArgumentNullException.ThrowIfNull(looks);
        var lastZ = (Math.Max(1, looks.Count) - 1) * POINT_SPACING;
        return MapScenery.Plan(-SOUTH_MARGIN, lastZ + NORTH_MARGIN, RoadAt, ROAD_WIDTH, z => LookAt(looks, z), SCENERY_SEED);
    }

    /// <summary>The look of the land at <paramref name="z"/>: that of the level whose point is nearest along the road.</summary>
    public static TerrainLook LookAt(IReadOnlyList<TerrainLook> looks, float z)
    {
        ArgumentNullException.ThrowIfNull(looks);
        return looks.Count == 0 ? TerrainLooks.Marsh : looks[Math.Clamp((int)MathF.Round(z / POINT_SPACING), 0, looks.Count - 1)];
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

    private static MapPoint Point(GameObject root, int index, int number, Vector3 at, bool cleared, int stars)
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
        go.AddComponent<MapPointNumber>(n => (n.Number, n.ViewTemplate, n.Cleared, n.Stars) = (number, MapPanelBuilder.NumberTemplate, cleared, stars));
        return go.AddComponent<MapPoint>(p => (p.Animation, p.Renderer, p.ActiveSprite, p.DisabledSprite) = (scale, renderer, MapLooks.ActivePoint, MapLooks.DisabledPoint));
    }

    // A dim padlocked badge at a level's place, a little smaller than a point; hidden until the map shows what lies ahead.
    private static GameObject LockedMarker(GameObject root, int index, Vector3 at)
    {
        var go = new GameObject($"Locked {index + 1}", root.Transform);
        go.Transform.Position = at + new Vector3(0f, POINT_HEIGHT * 0.8f, 0f);
        go.Transform.LocalScale = new Vector3(0.8f);
        go.AddComponent<SpriteRenderer>(r => (r.FaceCamera, r.Sprite) = (true, MapLooks.LockedPoint));
        LowPoly.Part(go, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, -POINT_HEIGHT * 0.7f, 0f), new Vector3(0.14f, POINT_HEIGHT * 0.3f, 0.14f), _lockedPost);
        go.SetActive(false);
        return go;
    }

    private static void Landscape(GameObject root, MapScenery plan, IReadOnlyList<TerrainLook> looks, float lastZ)
    {
        var south = -SOUTH_MARGIN;
        var north = lastZ + NORTH_MARGIN;
        var ground = new MeshBuilder();
        Ground(ground, looks, south, north);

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

        // Each lake's bank on the ground, its water just above, in the look of its stretch.
        var water = new MeshBuilder();
        foreach (var lake in plan.Lakes)
        {
            var bank = lake.Radii * MapLake.BANK_SCALE;
            ground.VertexColor = lake.Look.Banks;
            ground.AddMesh(PrimitiveMesh.Cylinder, Matrix4x4.CreateScale(bank.X * 2f, 0.025f, bank.Y * 2f) * Matrix4x4.CreateTranslation(lake.Centre with { Y = MapScenery.GROUND_Y + 0.01f }));
            water.VertexColor = lake.Look.Water with { A = 1f };
            water.AddMesh(PrimitiveMesh.Cylinder, Matrix4x4.CreateScale(lake.Radii.X * 2f, 0.025f, lake.Radii.Y * 2f) * Matrix4x4.CreateTranslation(lake.Centre with { Y = MapScenery.GROUND_Y + 0.05f }));
        }

        LowPoly.Part(root, "Ground", ground.Build("Map Ground"), Vector3.Zero, Vector3.One, Color.White);
        LowPoly.Part(root, "Lakes", water.Build("Map Lakes"), Vector3.Zero, Vector3.One, Color.White);

        // In parts small enough for one draw each: a renderer draws at most 65536 vertices a mesh.
        var props = new MeshBuilder();
        var parts = 0;
        foreach (var prop in plan.Props)
        {
            MapProps.Add(props, prop);
            if (props.VertexCount >= PROPS_PART_VERTICES)
            {
                LowPoly.Part(root, "Props", props.Build($"Map Props {++parts}"), Vector3.Zero, Vector3.One, Color.White);
                props = new MeshBuilder();
            }
        }

        LowPoly.Part(root, "Props", props.Build($"Map Props {++parts}"), Vector3.Zero, Vector3.One, Color.White);
    }

    // The ground in bands, each chapter's colour along its stretch of road, blended over a short way where the look changes.
    private static void Ground(MeshBuilder ground, IReadOnlyList<TerrainLook> looks, float south, float north)
    {
        const float step = 1f;
        const int samples = 8;
        for (var z = south; z < north; z += step)
        {
            var middle = z + (step / 2f);
            var (r, g, b) = (0f, 0f, 0f);
            for (var i = 0; i < samples; i++)
            {
                var colour = LookAt(looks, middle + (CHAPTER_BLEND * (((i + 0.5f) / samples) - 0.5f))).Ground;
                (r, g, b) = (r + colour.R, g + colour.G, b + colour.B);
            }

            ground.VertexColor = new Color(r / samples, g / samples, b / samples);
            ground.AddBox(new Vector3(RoadAt(middle).X, MapScenery.GROUND_Y - 0.1f, middle), new Vector3(160f, 0.2f, step));
        }
    }
}
