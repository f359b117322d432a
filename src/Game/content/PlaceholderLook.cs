using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>Low-poly stand-in visuals for the level's objects, built from primitives.</summary>
public static class PlaceholderLook
{
    /// <summary>Adds the drone's body under <paramref name="root"/>.</summary>
    public static void Drone(GameObject root)
    {
        _ = root;
    }

    /// <summary>Adds the hovercraft's hull under <paramref name="root"/>.</summary>
    public static void Hovercraft(GameObject root)
    {
        _ = root;
    }

    /// <summary>Adds the camera, light and ground of a level scene.</summary>
    public static void Stage(Scene scene, Transform? follow)
    {
        _ = scene;
        _ = follow;
    }
}
