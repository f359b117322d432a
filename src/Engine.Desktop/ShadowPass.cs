using System.Numerics;
using Glidefire.Graphics;
using Raylib_cs;
using EngineBlend = Glidefire.Graphics.BlendMode;
using EngineCamera = Glidefire.Graphics.Camera;

namespace Glidefire.Desktop;

/// <summary>
/// The sun's shadow map: the opaque lit meshes drawn depth-only from the directional light into a depth
/// texture, over a square that follows the camera's view of the ground. The lit shader then samples it.
/// Create after the window opens; dispose before it closes.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    public const int SIZE = 1024;

    /// <summary>Half the side of the shadowed square, world units: the play area around the craft.</summary>
    internal const float HALF_EXTENT = 48f;
    internal const float DEPTH_RANGE = 200f;

    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // Instances come packed as for the lit shader: the spare row carries a colour, put back to 0, 0, 0, 1 here.
    private const string INSTANCED_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            mat4 model = instanceTransform;
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly Shader _depthShader;
    private readonly Raylib_cs.Material _depthMaterial;
    private readonly Shader _instancedShader;
    private readonly Raylib_cs.Material _instancedMaterial;
    private readonly uint _framebuffer;
    private readonly uint _depthTexture;
    private readonly ShadowCasterSet _casters = new();

    public ShadowPass()
    {
        _depthShader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = _depthShader;
        _depthMaterial = material;
        _instancedShader = Raylib.LoadShaderFromMemory(INSTANCED_VERTEX, FRAGMENT);
        unsafe
        {
            _instancedShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_instancedShader, "instanceTransform");
        }

        var instanced = Raylib.LoadMaterialDefault();
        instanced.Shader = _instancedShader;
        _instancedMaterial = instanced;
        _framebuffer = Rlgl.LoadFramebuffer();
        _depthTexture = Rlgl.LoadTextureDepth(SIZE, SIZE, false);
        Rlgl.FramebufferAttach(_framebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Raylib.IsShaderValid(_depthShader) && Raylib.IsShaderValid(_instancedShader) && Rlgl.FramebufferComplete(_framebuffer);
    }

    /// <summary>False where the GL driver refused the depth target; shadows are then left out.</summary>
    public bool IsReady { get; }

    public uint DepthTexture => _depthTexture;

    /// <summary>Draw calls of the last <see cref="Render"/>: none when the map was kept.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>World to the light's clip space of the last <see cref="Render"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>
    /// Draws the casters seen by <paramref name="camera"/>'s surroundings into the depth texture, copies of
    /// one sub-mesh in one call unless <paramref name="instanced"/> is off; <paramref name="batcher"/> is cleared and refilled.
    /// The map is kept as it is while nothing it shows has changed (see <see cref="ShadowCasterSet"/>).
    /// </summary>
    public void Render(RenderWorld world, MeshCache meshes, InstanceBatcher batcher, bool instanced, EngineCamera camera, Vector3 lightDirection)
    {
        var view = LightView(camera, lightDirection);
        var projection = Orthographic(HALF_EXTENT, DEPTH_RANGE);
        LightViewProjection = view * projection;

        DrawCalls = 0;

        // Casters wholly beside the shadowed square, behind the light or past its range would be clipped anyway.
        if (!_casters.Update(world.Renderers, camera.CullingMask, new Frustum(LightViewProjection), LightViewProjection, camera.Transform.Position))
        {
            // Nothing the map shows has changed: last frame's map stands.
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, SIZE, SIZE);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();

        // Front faces culled: the back of a closed mesh casts, which keeps acne off lit faces.
        Rlgl.SetCullFace(0);
        batcher.Clear();
        foreach (var caster in _casters.Casters)
        {
            var parts = meshes.Get(caster.Mesh!);
            var model = caster.Transform.LocalToWorld;
            for (var s = 0; s < parts.Length; s++)
            {
                if (parts[s].VaoId != 0)
                {
                    // Depth alone: the surface does not matter, only the geometry.
                    batcher.Add(new BatchKey(caster.Mesh!, s, Vector4.Zero, true, false), model, Vector4.Zero);
                }
            }
        }

        DrawBatches(meshes, batcher, instanced);

        Rlgl.SetCullFace(1);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>The next <see cref="Render"/> draws the map afresh (it was left out, or the benchmarks want every frame drawn).</summary>
    public void Invalidate() => _casters.Forget();

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(_depthTexture);
        Raylib.UnloadShader(_depthShader);
        Raylib.UnloadShader(_instancedShader);
    }

    private void DrawBatches(MeshCache meshes, InstanceBatcher batcher, bool instanced)
    {
        for (var b = 0; b < batcher.Count; b++)
        {
            var batch = batcher[b];
            var part = meshes.Get(batch.Key.Mesh)[batch.Key.SubMesh];
            if (instanced && InstanceBatcher.IsInstanced(batch))
            {
                Raylib.DrawMeshInstanced(part, _instancedMaterial, batch.Instances, batch.Count);
                DrawCalls++;
                continue;
            }

            for (var i = 0; i < batch.Count; i++)
            {
                Raylib.DrawMesh(part, _depthMaterial, batch.Transform(i));
                DrawCalls++;
            }
        }
    }

    /// <summary>The light's view for <paramref name="camera"/>: the square centred ahead of it, on the ground it looks at, snapped to texels so edges do not crawl.</summary>
    internal static Matrix4x4 LightView(EngineCamera camera, Vector3 lightDirection)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var focus = eye + (forward * (forward.Y < -0.05f ? MathF.Min(-eye.Y / forward.Y, 60f) : 30f));
        var direction = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = LookAlong(focus - (direction * (DEPTH_RANGE * 0.5f)), direction, up);
        var texel = 2f * HALF_EXTENT / SIZE;
        var origin = Vector3.Transform(Vector3.Zero, view);
        return view * Matrix4x4.CreateTranslation((MathF.Round(origin.X / texel) * texel) - origin.X, (MathF.Round(origin.Y / texel) * texel) - origin.Y, 0f);
    }

    /// <summary>The volume the map sees through <paramref name="lightView"/>; a caster outside it cannot write to the map.</summary>
    internal static Frustum CasterVolume(Matrix4x4 lightView) => new(lightView * Orthographic(HALF_EXTENT, DEPTH_RANGE));

    // Left-handed view looking along direction (x right, y up, z forward), row-vector convention.
    internal static Matrix4x4 LookAlong(Vector3 eye, Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Normalize(Vector3.Cross(up, z));
        var y = Vector3.Cross(z, x);
        return new Matrix4x4(
            x.X, y.X, z.X, 0f,
            x.Y, y.Y, z.Y, 0f,
            x.Z, y.Z, z.Z, 0f,
            -Vector3.Dot(x, eye), -Vector3.Dot(y, eye), -Vector3.Dot(z, eye), 1f);
    }

    // View depth 0..range to clip z -1..1, x and y in ±halfExtent.
    private static Matrix4x4 Orthographic(float halfExtent, float range) => new(
        1f / halfExtent, 0f, 0f, 0f,
        0f, 1f / halfExtent, 0f, 0f,
        0f, 0f, 2f / range, 0f,
        0f, 0f, -1f, 1f);
}
