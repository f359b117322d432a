using ToolsAndMechanics.WorldUI;

namespace Glidefire.Game.Screens.Map;

/// <summary>Puts the level number over a map point, as a screen-space label that follows it.</summary>
public sealed class MapPointNumber : BaseWorldUITarget
{
    /// <summary>The level number shown (first level 1).</summary>
    public int Number { get; set; }
}
