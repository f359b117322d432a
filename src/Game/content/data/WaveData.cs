namespace Glidefire.Game.Content;

/// <summary>One wave of a level asset.</summary>
public sealed class WaveData
{
    /// <summary>Seconds between the wave's start and its first spawn.</summary>
    public required float Delay { get; set; }

    public required List<SpawnData> Enemies { get; set; }
}
