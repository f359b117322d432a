namespace Glidefire.Game.Content;

/// <summary>One power-up of a wave in a level asset: the power-up asset's name and the kill range [x, y) that brings it.</summary>
public sealed class PowerUpEntryData
{
    /// <summary>Name of a power-up asset, e.g. "powerups/damage".</summary>
    public required string PowerUp { get; set; }

    /// <summary>Two whole numbers of at least 1: the fewest kills (inclusive) and the most (exclusive; equal means exactly x).</summary>
    public required List<int> Kills { get; set; }
}
