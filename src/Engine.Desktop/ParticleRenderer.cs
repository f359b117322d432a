/*
 * Draw filters the world's particle systems and passes the rest, one blend mode at a time, to
 * DrawQuads or DrawCubes. Quads are spanned by the camera's right and up axes and textured with
 * the spot made in the constructor; cubes do not use it. Particles go out in stored order, without
 * depth sorting. The camera's matrices must already be set, since Draw only changes blending,
 * culling and depth writes.
 */
using System.Numerics;
using Glidefire.Graphics;
using Raylib_cs;
using EngineBlend = Glidefire.Graphics.BlendMode;
using EngineCamera = Glidefire.Graphics.Camera;

namespace Glidefire.Desktop;

/// <summary>
/// Draws live particles as unlit camera-facing squares or small cubes through raylib's vertex batch,
/// after the meshes of a camera: depth-tested, without depth writes, alpha-blended or additive.
/// Squares carry a soft round spot so they read as sparks rather than tiles. Create after the window
/// opens; dispose before it closes.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int SPOT_SIZE = 32;

    private readonly Texture2D _spot;

    public ParticleRenderer()
    {
        // With a radius of 16 pixels, 0.3 keeps the centre solid for about 4.8 pixels before the
        // fade begins. The outer colour is transparent white, not black, so the rim does not
        // darken.
        var image = Raylib.GenImageGradientRadial(SPOT_SIZE, SPOT_SIZE, 0.3f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _spot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_spot, TextureFilter.Bilinear);
    }

    public void Dispose() => Raylib.UnloadTexture(_spot);

    /// <summary>Draws the live particles seen by <paramref name="camera"/>; <paramref name="additiveOnly"/> keeps to the glowing ones (the bloom pass).</summary>
    public void Draw(RenderWorld world, EngineCamera camera, bool additiveOnly = false)
    {
        var systems = world.ParticleSystems;
        if (systems.Length == 0)
        {
            return;
        }

        // Half axes, because corners lie on both sides of the centre: size 2 reaches 1 each way,
        // giving a square 2 wide.
        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        var mask = camera.CullingMask;
        // Flushes what is already queued, which would otherwise be drawn with the state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var system in systems)
        {
            // The layer is a bit number in the mask: layer 3 tests bit value 8.
            if (system.ParticleCount == 0 || (mask & (1 << system.GameObject.Layer)) == 0 || (additiveOnly && system.BlendMode != EngineBlend.Additive))
            {
                continue;
            }

            Raylib.BeginBlendMode(system.BlendMode == EngineBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            var local = system.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = local ? system.Transform.LocalToWorld : Matrix4x4.Identity;
            if (system.RenderMode == ParticleRenderMode.Cube)
            {
                DrawCubes(system.Particles, local, toWorld);
            }
            else
            {
                DrawQuads(system.Particles, local, toWorld, right, up, _spot.Id);
            }

            Raylib.EndBlendMode();
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawQuads(ReadOnlySpan<Particle> particles, bool local, Matrix4x4 toWorld, Vector3 right, Vector3 up, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            // Makes room for all four corners first, so a full batch is never flushed in the
            // middle of a quad.
            Rlgl.CheckRenderBatchLimit(4);
            var center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var r = right * p.Size;
            var u = up * p.Size;
            var color = ColorConvert.ToRaylib(p.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // Corners run from bottom left through bottom right; v is 1 at the bottom because
            // texture rows start at the top.
            Vertex(center - r - u, 0f, 1f);
            Vertex(center + r - u, 1f, 1f);
            Vertex(center + r + u, 1f, 0f);
            Vertex(center - r + u, 0f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawCubes(ReadOnlySpan<Particle> particles, bool local, Matrix4x4 toWorld)
    {
        foreach (ref readonly var p in particles)
        {
            // Only the centre is transformed, so a local system's rotation and scale move its
            // cubes but neither turn nor resize them.
            var center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            Raylib.DrawCube(center, p.Size, p.Size, p.Size, ColorConvert.ToRaylib(p.Color));
        }
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        // The coordinate must come first: Vertex3f stores the vertex with the texture coordinate
        // and colour current at that moment.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
