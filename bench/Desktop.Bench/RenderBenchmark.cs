/*
 * Builds a scene in the engine while recording each object's mesh, world matrix and colour, then
 * times three ways of drawing it: our renderer batched, our renderer unbatched, and plain raylib
 * calls. The public entries hand a label and a scene builder to the private Run, which owns the
 * window and alternates the timed blocks. OurFrame steps the engine and draws through our
 * renderers, while DirectDraw replays the recorded placements. Both sides take their GPU meshes
 * from the renderer's mesh cache, and the renderer's BatchingAllowed switch is shared state that
 * has to be set before each block. The window must be open before either side is created.
 */
using System.Numerics;
using Glidefire.Core;
using Glidefire.Desktop;
using Glidefire.Graphics;
using Glidefire.UI;
using Raylib_cs;
using EngineCamera = Glidefire.Graphics.Camera;
using EngineColor = Glidefire.Core.Color;
using EngineMaterial = Glidefire.Graphics.Material;
using Mesh = Glidefire.Graphics.Mesh;

namespace Glidefire.Bench;

/// <summary>
/// 2,000 lit primitives and a 500-element canvas through the engine and our renderers, against raylib
/// drawing the same uploaded meshes at the same places with its own default material and the same
/// rectangles, sprites and texts with its plain 2D calls, in one window and one run. Blocks of frames
/// alternate between the two so drift in the machine hits both alike. The repeats variant draws what a
/// busy level repeats instead: <see cref="REPEATS"/> bullets, debris and props of a few meshes and colours.
/// </summary>
public static class RenderBenchmark
{
    public const int MESHES = 2_000;
    public const int REPEATS = 4_000;
    private const int WARMUP = 60;
    private const int FRAMES = 300;
    private const int BLOCKS = 4;

    private static readonly Mesh[] _shapes = [PrimitiveMesh.Cube, PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule, PrimitiveMesh.Cone];

    /// <summary>
    /// The label is literal text, so a change to MESHES needs the same change here.
    /// </summary>
    public static void Run() => Run("2,000 meshes", BuildShapes);

    public static void RunRepeats() => Run($"{REPEATS:N0} repeats (bullets, debris, props)", BuildRepeats);

    /// <summary>
    /// The builder must both fill the engine's scene and return a placement for each object it
    /// adds, because the direct side sees only that list; an object left out of it would be drawn
    /// by our side alone.
    /// </summary>
    private static void Run(string name, Func<Engine, List<(Mesh Mesh, Matrix4x4 Model, EngineColor Color)>> build)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Any value turns this on, even 0. The small window has a sixteenth of the pixels (32,400
        // against 518,400), so per-pixel work weighs far less in the result.
        var small = Environment.GetEnvironmentVariable("BENCH_SMALL") != null;
        Raylib.InitWindow(small ? 135 : 540, small ? 240 : 960, "Glidefire render benchmark");
        // Zero removes the frame cap; with a target set, EndDrawing would wait and the wait would
        // be timed as drawing.
        Raylib.SetTargetFPS(0);
        try
        {
            var engine = new Engine(new EngineOptions { DataDirectory = Path.GetTempPath(), Assets = new AssetRegistry(null) });
            engine.App.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var placements = build(engine);
            BenchCanvas.Build(engine);
            // These are declared inside the try, so they are disposed before the finally block
            // closes the window and its GL context goes away.
            using var renderer = new SceneRenderer(engine);
            using var canvas = new UiCanvasRenderer();
            // The step comes before the direct side is set up, since that side takes the UI queue
            // and the camera's position once, here, and does not follow later steps.
            engine.Step(1f / 60f);
            using var directCanvas = new DirectCanvasDraw(CanvasRenderQueue.Of(engine).Build(), Raylib.GetScreenHeight());
            var direct = new DirectDraw(renderer.Meshes, placements, EngineCamera.Main(engine)!, directCanvas);
            var ourFrame = new OurFrame(engine, renderer, canvas);
            // Shares the engine and renderers with ourFrame but keeps its own timings, so the
            // section report printed for ours holds batched frames only.
            var unbatchedFrame = new OurFrame(engine, renderer, canvas);

            if (Environment.GetEnvironmentVariable("BENCH_SCREENSHOT") is { Length: > 0 } shot)
            {
                // The same frame batched and not, to compare by eye (or with imagemagick's compare).
                engine.Step(1f / 60f);
                FrameShot.Save(renderer, shot + ".batched.png");
                renderer.BatchingAllowed = false;
                FrameShot.Save(renderer, shot + ".unbatched.png");
                renderer.BatchingAllowed = true;
            }

            var ours = new List<double>();
            var unbatched = new List<double>();
            var theirs = new List<double>();
            double bytes = 0;
            var unbatchedCalls = 0;
            for (var block = 0; block < BLOCKS; block++)
            {
                renderer.BatchingAllowed = false;
                unbatched.Add(Measure.Run(unbatchedFrame.Run, block == 0 ? WARMUP : 10, FRAMES / 2).MedianMicroseconds);
                // Read before batching is switched back on, because the batched frames that follow
                // replace the renderer's count.
                unbatchedCalls = renderer.DrawCalls;
                renderer.BatchingAllowed = true;
                // The first block warms up for 60 frames and later ones for 10, enough to settle
                // after the switch from the previous variant.
                var mine = Measure.Run(ourFrame.Run, block == 0 ? WARMUP : 10, FRAMES);
                var raw = Measure.Run(direct.Frame, block == 0 ? WARMUP : 10, FRAMES);
                ours.Add(mine.MedianMicroseconds);
                theirs.Add(raw.MedianMicroseconds);
                bytes = Math.Max(bytes, mine.BytesPerRun);
            }

            var ourMedian = Measure.Median(ours);
            var theirMedian = Measure.Median(theirs);
            var unbatchedMedian = Measure.Median(unbatched);
            // The last frames our renderer drew were batched ones, so its mesh and draw call
            // counts here describe the batched variant.
            Console.WriteLine($"{name} and {BenchCanvas.ELEMENTS} UI elements at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, "
                + $"{renderer.DrawnMeshes} meshes ({renderer.DrawCalls} mesh draw calls with shadows and glow) and {CanvasRenderQueue.Of(engine).Count} UI items drawn per frame by our renderers "
                + $"({placements.Count} meshes, {directCanvas.Count} UI items by raylib)");
            // Medians are in microseconds: 4,000 gives 4.00 ms and 1e6 / 4,000 = 250 fps.
            Console.WriteLine($"our renderer (engine step + draw): median {ourMedian / 1000:F2} ms/frame = {1e6 / ourMedian:F0} fps, {bytes:F1} bytes allocated per frame");
            Console.WriteLine($"raylib direct DrawMesh + 2D calls: median {theirMedian / 1000:F2} ms/frame = {1e6 / theirMedian:F0} fps");
            Console.WriteLine($"our renderer without batching: median {unbatchedMedian / 1000:F2} ms/frame, {unbatchedCalls} mesh draw calls; batching saves {(unbatchedMedian - ourMedian) / 1000:F2} ms "
                + $"(blocks: {string.Join(", ", unbatched.Zip(ours, (a, b) => ((a - b) / 1000).ToString("F2")))})");
            // Section times are means over every frame run, warm-up included, so they need not add
            // up to the median above.
            Console.WriteLine($"  ours:   {ourFrame.Sections.Report()}");
            Console.WriteLine($"  ours, as the game logs it: {ourFrame.Stats.Summary()}");
            Console.WriteLine($"  direct: {direct.Sections.Report()}");
            // Above 1 means our frame takes longer. Our time includes the engine step, which the
            // direct side has no counterpart for. Each block's ratio pairs neighbouring
            // measurements, so a spread between blocks shows drift.
            Console.WriteLine($"ratio (our frame time / direct): {ourMedian / theirMedian:F2}x (blocks: {string.Join(", ", ours.Zip(theirs, (a, b) => (a / b).ToString("F2")))})");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>What the desktop host does each frame, minus input and pacing, timed by section.</summary>
    private sealed class OurFrame(Engine engine, SceneRenderer renderer, UiCanvasRenderer canvas)
    {
        /// <summary>
        /// The order of the names is the index passed to Lap in Run.
        /// </summary>
        public SectionTimes Sections { get; } = new("engine step", "scene", "canvas", "present");

        public FrameTimeStats Stats { get; } = new(skippedFrames: WARMUP);

        public void Run()
        {
            var start = Sections.Start();
            engine.Step(1f / 60f);
            var drawStart = Sections.Lap(0, start);
            Raylib.BeginDrawing();
            renderer.Render();
            var t = Sections.Lap(1, drawStart);
            canvas.Render(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Submits the 2D geometry raylib still holds in its batch, so that its cost lands in
            // the canvas section and not in present.
            Rlgl.DrawRenderBatchActive();
            var drawEnd = Sections.Lap(2, t);
            Raylib.EndDrawing();
            var end = Sections.Lap(3, drawEnd);
            // Passes the whole frame, the step, and the draw without the buffer swap; the swap
            // counts only in the first figure.
            Stats.Add(Seconds(start, end), Seconds(start, drawStart), Seconds(drawStart, drawEnd));
        }

        private static double Seconds(long from, long to) => (to - from) / (double)System.Diagnostics.Stopwatch.Frequency;
    }

    private static void AddCameraAndSun(Engine engine)
    {
        var camera = engine.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 12f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 18f));
        // Run looks up the main camera and assumes there is one, so a scene builder has to set
        // this.
        camera.AddComponent<EngineCamera>(c => c.IsMain = true);
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        RenderSettings.Of(engine.ActiveScene).FogEnabled = true;
    }

    private static List<(Mesh Mesh, Matrix4x4 Model, EngineColor Color)> BuildShapes(Engine engine)
    {
        AddCameraAndSun(engine);
        var placements = new List<(Mesh, Matrix4x4, EngineColor)>();
        // 2,000 shapes in 40 columns make 50 rows, with x from -18 to 17.1 and z from 0 to 44.1.
        // As 40 is a multiple of the five shapes, each column repeats a single shape.
        const int columns = 40;
        for (var i = 0; i < MESHES; i++)
        {
            var mesh = _shapes[i % _shapes.Length];
            var position = new Vector3(((i % columns) - (columns / 2f)) * 0.9f, 0.5f, (i / columns) * 0.9f);
            // 37 and 53 share no factor with 100, so each channel runs through 100 steps before
            // repeating, giving 100 colours in all. Shape 1 gets red 0.3 + 0.7 * 0.37 = 0.559 and
            // green 0.671.
            var color = new EngineColor(0.3f + (0.7f * ((i * 37) % 100) / 100f), 0.3f + (0.7f * ((i * 53) % 100) / 100f), 0.5f);
            var go = engine.CreateObject("Shape " + i);
            go.Transform.Position = position;
            go.Transform.LocalScale = new Vector3(0.6f);
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                // A new material for each shape, so equal colours still come as separate objects.
                r.SharedMaterial = new EngineMaterial("Shape", color);
            });
            // The matrix is read after position and scale are set and is a copy: moving the object
            // later would not move it on the direct side.
            placements.Add((mesh, go.Transform.LocalToWorld, color));
        }

        return placements;
    }

    // A busy level's repeats: bullets share one glowing material, each debris piece owns a copy of one of a
    // few colours (as a hit tints it), props share a material per kind.
    private static List<(Mesh Mesh, Matrix4x4 Model, EngineColor Color)> BuildRepeats(Engine engine)
    {
        AddCameraAndSun(engine);
        var bullet = new EngineMaterial("Bullet", new EngineColor(1f, 0.85f, 0.3f)) { EmissionColor = new EngineColor(1f, 0.6f, 0.1f) };
        bullet.EnableKeyword(EngineMaterial.EMISSION_KEYWORD);
        EngineColor[] debrisColors = [new(0.35f, 0.35f, 0.4f), new(0.5f, 0.3f, 0.2f), new(0.25f, 0.4f, 0.25f), new(0.6f, 0.55f, 0.5f)];
        var rock = new EngineMaterial("Rock", new EngineColor(0.45f, 0.42f, 0.4f));
        var tree = new EngineMaterial("Tree", new EngineColor(0.2f, 0.5f, 0.25f));
        var placements = new List<(Mesh, Matrix4x4, EngineColor)>();
        // The fixed seed repeats the layout from run to run. Bullets draw one extra number for
        // their height, so adding or reordering a draw shifts every later object.
        var random = new Random(7);
        for (var i = 0; i < REPEATS; i++)
        {
            // Gives 1,000 of each kind: 0 bullet, 1 debris, 2 rock, 3 tree.
            var kind = i % 4;
            var position = new Vector3((random.NextSingle() - 0.5f) * 36f, 0.3f, random.NextSingle() * 40f);
            var go = engine.CreateObject("Repeat " + i);
            go.Transform.Position = kind == 0 ? position with { Y = 1f + random.NextSingle() * 4f } : position;
            go.Transform.Rotation = Rotation.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, 0f);
            go.Transform.LocalScale = kind switch { 0 => new Vector3(0.12f, 0.3f, 0.12f), 1 => new Vector3(0.35f), _ => new Vector3(0.5f) };
            // Debris takes its colour from i / 4, which counts up by one per debris piece: i = 1
            // gives colour 0, i = 5 colour 1, and i = 17 wraps to colour 0.
            var (mesh, color) = kind switch
            {
                0 => (PrimitiveMesh.Capsule, bullet.Color),
                1 => (PrimitiveMesh.Cube, debrisColors[i / 4 % debrisColors.Length]),
                2 => (PrimitiveMesh.Sphere, rock.Color),
                _ => (PrimitiveMesh.Cone, tree.Color),
            };
            go.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh;
                r.SharedMaterial = kind switch { 0 => bullet, 1 => new EngineMaterial("Debris", color), 2 => rock, _ => tree };
            });
            // Only the base colour is passed on, so the bullets' emission is drawn by our renderer
            // alone.
            placements.Add((mesh, go.Transform.LocalToWorld, color));
        }

        return placements;
    }

    /// <summary>Raylib on its own: the same GPU meshes and placements, its default material, its own camera set-up.</summary>
    private sealed class DirectDraw
    {
        private readonly (Raylib_cs.Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color)[] _draws;
        /// <summary>
        /// Needs an open window, since raylib loads its default shader and texture in InitWindow.
        /// </summary>
        private readonly Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
        private readonly Camera3D _camera;
        private readonly DirectCanvasDraw _canvas;

        public DirectDraw(MeshCache meshes, List<(Mesh Mesh, Matrix4x4 Model, EngineColor Color)> placements, EngineCamera camera, DirectCanvasDraw canvas)
        {
            _canvas = canvas;
            // Raylib's space is right-handed: the same scene mirrored in z looks the same from the mirrored camera.
            var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
            // With row vectors the product applies the model first and then the mirror, so an
            // object at z = 9 lands at z = -9; the transpose then puts the translation where
            // raylib reads it. ToArray does this work now, outside the timed frames. Only the
            // first GPU mesh of each entry is taken.
            _draws = placements.Select(p => (meshes.Get(p.Mesh)[0], Matrix4x4.Transpose(p.Model * mirror), ColorConvert.ToRaylib(p.Color))).ToArray();
            var position = camera.Transform.Position;
            var target = position + camera.Transform.Forward;
            // Position and target are mirrored like the meshes: the camera at z = -14 moves to z =
            // 14 and looks towards negative z.
            _camera = new Camera3D(position with { Z = -position.Z }, target with { Z = -target.Z }, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
        }

        public SectionTimes Sections { get; } = new("scene", "canvas", "present");

        public unsafe void Frame()
        {
            var t = Sections.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(_camera);
            foreach (var (mesh, model, color) in _draws)
            {
                // Maps is a pointer, hence the unsafe method, and the write reaches the one shared
                // material. DrawMesh issues its draw at once with the current colour, so the next
                // object can overwrite it.
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, _material, model);
            }

            Raylib.EndMode3D();
            t = Sections.Lap(0, t);
            _canvas.Draw();
            t = Sections.Lap(1, t);
            Raylib.EndDrawing();
            Sections.Lap(2, t);
        }
    }
}
