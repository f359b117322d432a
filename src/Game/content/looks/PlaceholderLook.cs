using System.Numerics;
using Glidefire.Core;
using Glidefire.Graphics;
using static Glidefire.Game.Content.LowPoly;

namespace Glidefire.Game.Content;

/// <summary>Low-poly stand-in visuals for the level's objects, built from primitives.</summary>
public static class PlaceholderLook
{

    /// <summary>A hovercraft hull with a cockpit, side skirts and a glowing thruster, facing +z.</summary>
    public static void Hovercraft(GameObject root)
    {
        Part(root, "Hull", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.5f, 3.4f), new Color(0.92f, 0.93f, 0.96f));
        Part(root, "Skirt", PrimitiveMesh.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(2.6f, 0.3f, 3.8f), new Color(0.12f, 0.14f, 0.2f));
        Part(root, "Nose", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 1.9f), new Vector3(1.6f, 0.4f, 0.6f), new Color(0.15f, 0.55f, 0.95f));
        Part(root, "Cockpit", PrimitiveMesh.Sphere, new Vector3(0f, 0.85f, 0.4f), new Vector3(1f, 0.6f, 1.3f), new Color(0.2f, 0.75f, 0.95f, 0.85f));
        Part(root, "Gun", PrimitiveMesh.Cylinder, new Vector3(0f, 0.95f, 1.2f), new Vector3(0.18f, 0.5f, 0.18f), new Color(0.25f, 0.25f, 0.3f), new Vector3(90f, 0f, 0f));
        Glow(Part(root, "Thruster", PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, -1.8f), new Vector3(0.7f, 0.1f, 0.7f), Color.Black, new Vector3(90f, 0f, 0f)), new Color(0.3f, 0.9f, 1f));
    }

    /// <summary>
    /// A sky from a chapter's horizon and sun colours: deeper toward the zenith, clouds lit by the sun, and
    /// the fog set to the horizon so the distance melts into the sky.
    /// </summary>
    public static void ApplySky(RenderSettings settings, Color horizon, Color sun, float cloudCover = 0.45f)
    {
        settings.SkyEnabled = true;
        settings.SkyHorizonColor = horizon;
        settings.SkyZenithColor = new Color(horizon.R * 0.45f, horizon.G * 0.67f, horizon.B * 0.93f);
        settings.SunColor = sun;
        settings.CloudColor = Color.Lerp(horizon, sun, 0.6f).WithAlpha(0.85f);
        settings.CloudCover = cloudCover;
        settings.FogColor = horizon;
    }

    /// <summary>The look's ambient light, fog and sky on the scene's render settings.</summary>
    public static void ApplyAir(Scene scene, TerrainLook look)
    {
        var settings = RenderSettings.Of(scene);
        settings.AmbientColor = look.Ambient;
        settings.FogEnabled = true;
        settings.FogStart = look.FogStart;
        settings.FogEnd = look.FogEnd;
        ApplySky(settings, look.Sky, look.Sun, look.CloudCover);
    }

    /// <summary>The camera (following <paramref name="follow"/> when given), the sun and the fog, in the look's light (the marsh's by default).</summary>
    public static FollowCamera Stage(Scene scene, Transform? follow, TerrainLook? look = null)
    {
        look ??= TerrainLooks.Marsh;
        ApplyAir(scene, look);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 30f, -60f);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        camera.AddComponent<Camera>(c => (c.IsMain, c.FieldOfView, c.BackgroundColor) = (true, 60f, look.Sky));
        var followCamera = camera.AddComponent<FollowCamera>(f => (f.Target, f.Distance, f.Height, f.LookAhead) = (follow, 22f, 11f, 10f));

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(look.SunEuler.X, look.SunEuler.Y, look.SunEuler.Z);
        sun.AddComponent<Light>(l => l.Color = look.Sun);
        return followCamera;
    }
}
