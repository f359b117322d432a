namespace Glidefire.Game.Content;

/// <summary>One medal as authored: kills needed, the name shown and the look of its picture.</summary>
public sealed class MedalData
{
    public required int Kills { get; set; }

    public required string Name { get; set; }

    public MedalLook Look { get; set; } = MedalLook.Bronze;
}
