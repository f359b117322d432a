/*
 * Goes through the world's renderers in list order, without sorting, and turns each sprite the
 * camera may see into one world-space quad. Draw changes the render state only when it meets the
 * first sprite and puts it back after the loop, so a scene without sprites costs no state changes.
 * DrawSprite builds the quad from two edge vectors and a corner, with textures from a cache this
 * class owns and disposes.
 */
using System.Numerics;
using Glidefire.Graphics;
using Raylib_cs;
using EngineCamera = Glidefire.Graphics.Camera;

namespace Glidefire.Desktop;

/// <summary>
/// Draws a camera's sprite renderers as textured quads through raylib's vertex batch, after its
/// opaque and transparent meshes: depth-tested, without depth writes, alpha-blended. Create after
/// the window opens; dispose before it closes.
/// </summary>
internal sealed class SpriteDrawer : IDisposable
{
    private readonly UiTextureCache _textures = new();

    public void Dispose() => _textures.Dispose();

    public void Draw(RenderWorld world, EngineCamera camera)
    {
        var mask = camera.CullingMask;
        var begun = false;
        foreach (var renderer in world.Renderers)
        {
            // The layer number is a bit position in the mask: layer 3 is drawn only if bit value 8
            // is set.
            if (renderer is not SpriteRenderer { Sprite: { } sprite } spriteRenderer || (mask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }

            if (!begun)
            {
                begun = true;
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
            }

            DrawSprite(spriteRenderer, sprite, camera);
        }

        if (begun)
        {
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawSprite(SpriteRenderer renderer, Sprite sprite, EngineCamera camera)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        // Pixels to world units: 64 pixels at 32 per unit make 2 units, before scale.
        var size = sprite.Size / sprite.PixelsPerUnit;
        Vector3 right, up;
        if (renderer.FaceCamera)
        {
            // Camera axes replace the sprite's own rotation, but its scale still applies.
            right = camera.Transform.Right * (size.X * scale.X);
            up = camera.Transform.Up * (size.Y * scale.Y);
        }
        else
        {
            right = transform.Right * (size.X * scale.X);
            up = transform.Up * (size.Y * scale.Y);
        }

        // The pivot is a fraction of the size, so this finds the bottom-left corner: a pivot of
        // 0.5, 0.5 centres the quad on the transform.
        var origin = transform.Position - (right * sprite.Pivot.X) - (up * sprite.Pivot.Y);
        var uv = sprite.Uv;

        // The texture is uploaded top row first, so GL's v runs down from the top.
        float u0 = uv.X, u1 = uv.X + uv.Width, v0 = 1f - uv.Y, v1 = 1f - (uv.Y + uv.Height);
        var color = ColorConvert.ToRaylib(renderer.Color);
        Rlgl.SetTexture(_textures.Get(sprite.Texture).Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(origin, u0, v0);
        Vertex(origin + right, u1, v0);
        Vertex(origin + right + up, u1, v1);
        Vertex(origin + up, u0, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
