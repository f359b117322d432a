using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using Raylib_cs;
using EngineBlend = Glidefire.Graphics.BlendMode;
using EngineCamera = Glidefire.Graphics.Camera;

namespace Glidefire.Desktop;

/// <summary>
/// Draws an engine's render world with raylib: every enabled camera in increasing depth, opaque meshes
/// first, then transparent ones farthest first, then sprites, then particles; what lies wholly
/// outside a camera's view volume is skipped. The engine's left-handed matrices go to
/// the GPU unchanged (transposed into raylib's layout); the camera's projection already maps its
/// left-handed view space to OpenGL clip space, so nothing is mirrored and what
/// <see cref="EngineCamera.WorldToScreenPoint"/> computes is where a point is drawn.
/// Call <see cref="Render"/> between BeginDrawing and EndDrawing. Allocates nothing per frame once its
/// buffers have grown.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly Engine _engine;
    private readonly RenderWorld _world;
    private readonly LitShader _shader;
    private readonly MeshCache _meshes = new();
    private readonly ParticleRenderer _particles = new();
    private readonly SpriteDrawer _sprites = new();
    private readonly DepthClear _depthClear = new();
    private readonly InstanceBatcher _batcher = new();
    private readonly List<EngineCamera> _cameras = [];
    private TransparentDraw[] _transparent = new TransparentDraw[64];
    private int _transparentCount;

    public SceneRenderer(Engine engine)
    {
        _engine = engine;
        _world = RenderWorld.Of(engine);
        _shader = new LitShader();
        _effects = new RenderEffects();
    }

    /// <summary>Meshes drawn in the last frame.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>GPU draw calls for meshes in the last frame, the shadow and glow passes included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh renderers left out in the last frame because no camera could see them.</summary>
    public int CulledMeshes { get; private set; }

    public MeshCache Meshes => _meshes;

    public void Render()
    {
        DrawnMeshes = 0;
        DrawCalls = 0;
        CulledMeshes = 0;
        SortCameras();
        if (_cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        foreach (var camera in _cameras)
        {
            RenderCamera(camera);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _effects.Dispose();
        _sprites.Dispose();
        _shader.Dispose();
    }

    private void SortCameras()
    {
        _cameras.Clear();
        var cameras = _world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            // Insertion keeps equal depths in enabling order; there are only ever a few cameras.
            var camera = cameras[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            _cameras.Insert(at, camera);
        }
    }

    private void RenderCamera(EngineCamera camera)
    {
        BeforeCamera(camera);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                _depthClear.Clear();
                break;
        }

        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        BeginCamera(view, projection);
        SetFrameUniforms(camera);

        var cameraPosition = camera.Transform.Position;
        var mask = camera.CullingMask;
        var frustum = new Frustum(view * projection);
        _transparentCount = 0;
        _batcher.Clear();
        foreach (var renderer in _world.Renderers)
        {
            if (renderer is not MeshRenderer { Mesh: { } mesh } meshRenderer || (mask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }

            if (!frustum.Intersects(meshRenderer.WorldBounds))
            {
                CulledMeshes++;
                continue;
            }

            var model = renderer.Transform.LocalToWorld;
            var material = renderer.GetDrawMaterial(0);
            if (material.BlendMode != EngineBlend.Opaque)
            {
                AddTransparent(meshRenderer, model, Vector3.DistanceSquared(cameraPosition, model.Translation));
                continue;
            }

            AddToBatches(meshRenderer, mesh, model);
        }

        DrawBatches();
        DrawSky(camera);
        DrawTransparent();
        _sprites.Draw(_world, camera);
        if (ParticlesAllowed)
        {
            _particles.Draw(_world, camera);
        }

        Raylib.EndMode3D();
        DrawGlow();
    }

    internal static void BeginCamera(Matrix4x4 view, Matrix4x4 projection)
    {
        // BeginMode3D with our own matrices: raylib's layout is the transpose of System.Numerics'.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetFrameUniforms(EngineCamera camera)
    {
        var settings = RenderSettings.Of(_engine.ActiveScene);
        var light = _world.MainLight;
        var lightDirection = light?.Direction ?? -Vector3.UnitY;
        var lightColor = light == null ? Vector3.Zero : ColorConvert.ToVector3(light.Color) * light.Intensity;
        var fog = new Vector3(settings.FogStart, settings.FogEnd, settings.FogEnabled ? 1f : 0f);
        _shader.SetFrame(lightDirection, lightColor, ColorConvert.ToVector3(settings.AmbientColor), camera.Transform.Position, ColorConvert.ToVector3(settings.FogColor), fog);
        SetEffectUniforms();
    }

    // Sub-meshes wait in the batcher: what repeats is drawn in one call by DrawBatches.
    private void AddToBatches(MeshRenderer renderer, Graphics.Mesh mesh, in Matrix4x4 model) =>
        _batcher.Add(renderer, mesh, model, _meshes.Get(mesh));

    // Blended batches switch the blend mode per batch; the others draw with whatever is set.
    private void DrawBatches(bool blended = false)
    {
        for (var b = 0; b < _batcher.Count; b++)
        {
            var batch = _batcher[b];
            var key = batch.Key;
            var part = _meshes.Get(key.Mesh)[key.SubMesh];
            if (blended)
            {
                Raylib.BeginBlendMode(key.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }

            if (BatchingAllowed && InstanceBatcher.IsInstanced(batch))
            {
                _shader.Instanced.SetSurface(Vector4.One, key.Emission, key.Lit, key.Water);
                Raylib.DrawMeshInstanced(part, _shader.Instanced.Material, batch.Instances, batch.Count);
                DrawnMeshes += batch.Count;
                DrawCalls++;
            }
            else
            {
                for (var i = 0; i < batch.Count; i++)
                {
                    _shader.Plain.SetSurface(batch.Color(i), key.Emission, key.Lit, key.Water);
                    Raylib.DrawMesh(part, _shader.Plain.Material, batch.Transform(i));
                    DrawnMeshes++;
                    DrawCalls++;
                }
            }

            if (blended)
            {
                Raylib.EndBlendMode();
            }
        }
    }

    private void AddTransparent(MeshRenderer renderer, Matrix4x4 model, float distanceSquared)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
        }

        _transparent[_transparentCount++] = new TransparentDraw(renderer, model, distanceSquared);
    }

    private void DrawTransparent()
    {
        if (_transparentCount == 0)
        {
            return;
        }

        _transparent.AsSpan(0, _transparentCount).Sort(TransparentDraw.FarthestFirst);

        // The sorted order stays: only neighbours of one surface join, and a batch draws its copies in order.
        _batcher.Clear(keepOrder: true);
        for (var i = 0; i < _transparentCount; i++)
        {
            ref var draw = ref _transparent[i];
            AddToBatches(draw.Renderer, draw.Renderer.Mesh!, draw.Model);
        }

        Rlgl.DisableDepthMask();
        DrawBatches(blended: true);
        Rlgl.EnableDepthMask();
        Array.Clear(_transparent, 0, _transparentCount);
    }
}
