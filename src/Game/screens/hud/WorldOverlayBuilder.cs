using System.Numerics;
using Glidefire.Core;
using Glidefire.Game.Content;
using Glidefire.UI;
using RadarLogic;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Screens.Hud;

/// <summary>
/// The overlays that follow 3D objects, under the HUD: the radar's brackets at the bottom (the last
/// enemy to hit the player has its bracket or arrow flash), then the world UI canvas that holds
/// health bars, damage numbers and off-screen arrows.
/// </summary>
public static class WorldOverlayBuilder
{
    public const int RADAR_ORDER = 4;
    public const int WORLD_UI_ORDER = 5;

    /// <summary>Builds both canvases; returns the radar, which the level's container must publish.</summary>
    public static OnScreenRadar Build(Scene scene)
    {
        var radarObject = scene.CreateObject("Radar");
        // Markers over the world, not a layout: no canvas is too small for them.
        radarObject.AddComponent<CanvasScaler>(s => s.MinimumCanvas = Vector2.Zero);
        radarObject.AddComponent<Canvas>(c => c.SortOrder = RADAR_ORDER);
        var radar = radarObject.AddComponent<OnScreenRadar>(r => r.IconTemplate = WorldUITemplates.RadarIcon);
        radarObject.AddComponent<LastHitterMark>();

        var worldObject = scene.CreateObject("World UI");
        worldObject.AddComponent<CanvasScaler>(s => s.MinimumCanvas = Vector2.Zero);
        worldObject.AddComponent<Canvas>(c => c.SortOrder = WORLD_UI_ORDER);
        worldObject.AddComponent<WorldUIRenderer>(r => r.Configure(WorldUITemplates.RENDERER_ID));
        return radar;
    }
}
