using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

/// <summary>Small builders for the code-made models: coloured primitive parts, glowing parts and cached custom meshes.</summary>
public static class LowPoly
{
    public static readonly Color PLAYER_WHITE = new(0.93f, 0.95f, 0.97f);
    public static readonly Color PLAYER_CYAN = new(0.15f, 0.8f, 0.95f);
    public static readonly Color PLAYER_DARK = new(0.16f, 0.2f, 0.26f);
    public static readonly Color ENEMY_RED = new(0.85f, 0.18f, 0.14f);
    public static readonly Color ENEMY_ORANGE = new(0.98f, 0.52f, 0.12f);
    public static readonly Color ENEMY_GREY = new(0.2f, 0.2f, 0.23f);
    public static readonly Color GLOW_YELLOW = new(1f, 0.85f, 0.2f);

    /// <summary>A hull tapered towards +z: a box whose front face is narrowed (a wedge), made once.</summary>
    public static Mesh Wedge { get; } = BuildWedge();

    /// <summary>An eight-sided disc, flat on y, made once (hover skirts, rotor plates).</summary>
    public static Mesh Disc { get; } = BuildDisc();

    /// <summary>
    /// A child of <paramref name="parent"/> drawing <paramref name="mesh"/> with a material of its own
    /// (transparent when <paramref name="color"/> has alpha below 1); <paramref name="euler"/> is its local rotation in degrees.
    /// </summary>
    public static MeshRenderer Part(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Vector3 localScale, Color color, Vector3? euler = null)
    {
        var part = new GameObject(name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = localScale;
        if (euler is { } e)
        {
            part.Transform.LocalRotation = Rotation.Euler(e.X, e.Y, e.Z);
        }

        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = new Material(name, color) { BlendMode = color.A < 1f ? BlendMode.Transparent : BlendMode.Opaque };
        });
    }

    /// <summary>Turns on emission in the renderer's own material and returns the renderer, for chaining.</summary>
    public static MeshRenderer Glow(MeshRenderer renderer, Color emission)
    {
        var material = renderer.SharedMaterial!;
        material.EnableKeyword(Material.EMISSION_KEYWORD);
        material.SetColor(Material.EMISSION_COLOR, emission);
        return renderer;
    }

    /// <summary>An empty child node, for rotors, muzzles and mounts.</summary>
    public static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var node = new GameObject(name, parent).Transform;
        node.LocalPosition = localPosition;
        return node;
    }

    private static Mesh BuildWedge()
    {
        // Unit-sized: back face 1 x 1 at z = -0.5, front face 0.4 wide and 0.6 high at z = +0.5.
        var b = new MeshBuilder();
        Vector3[] back = [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f)];
        Vector3[] front = [new(-0.2f, -0.5f, 0.5f), new(0.2f, -0.5f, 0.5f), new(0.2f, 0.1f, 0.5f), new(-0.2f, 0.1f, 0.5f)];
        b.AddQuad(back[0], back[1], back[2], back[3], -Vector3.UnitZ);
        b.AddQuad(front[0], front[1], front[2], front[3], Vector3.UnitZ);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            var normal = Vector3.Normalize(Vector3.Cross(front[i] - back[i], back[j] - back[i]));
            var centre = (back[i] + back[j] + front[i] + front[j]) / 4f;
            if (Vector3.Dot(normal, centre) < 0f)
            {
                normal = -normal;
            }

            b.AddQuad(back[i], back[j], front[j], front[i], normal);
        }

        return b.Build("Wedge");
    }

    private static Mesh BuildDisc()
    {
        var b = new MeshBuilder();
        b.AddFrustum(Vector3.Zero, 0.5f, 0.42f, 1f, 8);
        return b.Build("Disc");
    }
}
