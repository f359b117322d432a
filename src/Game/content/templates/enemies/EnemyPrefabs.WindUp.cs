using Glidefire.Core;
using Glidefire.Graphics;

namespace Glidefire.Game.Content;

// The glow an enemy weapon grows at its muzzle before each shot (see WeaponWindUp).
public static partial class EnemyPrefabs
{
    /// <summary>The wind-up glow's colour: the enemies' hot orange-red, brighter than any of their parts.</summary>
    public static readonly Color WIND_UP = new(0.95f, 0.3f, 0.08f);

    // Shared by every weapon: the glow grows by its scale, never by its colour.
    private static readonly Material _windUpMaterial = CreateWindUpMaterial();

    private static void AddWindUp(GameObject weapon, Transform muzzle, float size)
    {
        var glow = new GameObject("Wind-up Glow", muzzle);
        var renderer = glow.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial, r.Enabled) = (PrimitiveMesh.Sphere, _windUpMaterial, false));
        weapon.AddComponent<WeaponWindUp>(w => (w.Glow, w.GlowSize) = (renderer, size));
    }

    private static Material CreateWindUpMaterial()
    {
        var material = new Material("Wind-up", WIND_UP) { Lit = false, BlendMode = BlendMode.Additive };
        material.EnableKeyword(Material.EMISSION_KEYWORD);
        // Half the colour as emission: enough to bloom, not so much that it burns out to white.
        material.SetColor(Material.EMISSION_COLOR, WIND_UP * 0.5f);
        return material;
    }
}
