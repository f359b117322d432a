namespace Glidefire.Game.Content;

/// <summary>One wave of a level asset.</summary>
public sealed class WaveData
{
    /// <summary>Seconds between the wave's start and its first spawn.</summary>
    public required float Delay { get; set; }

    public required List<SpawnData> Enemies { get; set; }

    /// <summary>Power-ups handed out during the wave, in order; none when absent.</summary>
    public List<PowerUpEntryData> PowerUps { get; set; } = [];
}
