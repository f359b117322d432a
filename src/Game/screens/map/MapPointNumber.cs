using MainMenuLogic.MapScreen;
using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Screens.Map;

/// <summary>
/// Puts the level number over a map point, as a screen-space label that follows it; a cleared point's
/// label also shows its best stars, and clicking the label selects the point on its map.
/// </summary>
public sealed class MapPointNumber : BaseWorldUITarget
{
    /// <summary>The level number shown (first level 1).</summary>
    public int Number { get; set; }

    /// <summary>Whether the level has been won, so its stars show.</summary>
    public bool Cleared { get; set; }

    /// <summary>The most stars won at the level, 0 to 3.</summary>
    public int Stars { get; set; }

    /// <summary>The map this point belongs to, and its place there; a click selects it.</summary>
    public MapPointsManager? Map { get; set; }

    public int PointIndex { get; set; }

    /// <summary>Selects this point on its map (a shown point only; the map refuses the others).</summary>
    public void Select() => Map?.Select(PointIndex);
}
