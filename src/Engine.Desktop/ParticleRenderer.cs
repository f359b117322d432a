using System.Numerics;
using Glidefire.Graphics;
using Raylib_cs;
using EngineBlend = Glidefire.Graphics.BlendMode;
using EngineCamera = Glidefire.Graphics.Camera;

namespace Glidefire.Desktop;

/// <summary>
/// Draws live particles as unlit camera-facing squares or small cubes through raylib's vertex batch,
/// after the meshes of a camera: depth-tested, without depth writes, alpha-blended or additive.
/// </summary>
internal sealed class ParticleRenderer
{
    public void Draw(RenderWorld world, EngineCamera camera)
    {
        var systems = world.ParticleSystems;
        if (systems.Length == 0)
        {
            return;
        }

        var right = camera.Transform.Right * 0.5f;
        var up = camera.Transform.Up * 0.5f;
        var mask = camera.CullingMask;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var system in systems)
        {
            if (system.ParticleCount == 0 || (mask & (1 << system.GameObject.Layer)) == 0)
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
                DrawQuads(system.Particles, local, toWorld, right, up);
            }

            Raylib.EndBlendMode();
        }

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawQuads(ReadOnlySpan<Particle> particles, bool local, Matrix4x4 toWorld, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var r = right * p.Size;
            var u = up * p.Size;
            var color = ColorConvert.ToRaylib(p.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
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
            var center = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            Raylib.DrawCube(center, p.Size, p.Size, p.Size, ColorConvert.ToRaylib(p.Color));
        }
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
