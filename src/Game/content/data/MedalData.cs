namespace Glidefire.Game.Content;

/// <summary>One medal as authored: kills needed, the name shown and the look of its picture.</summary>
public sealed class MedalData
{
    public required int Kills { get; init; }

    public required string Name { get; init; }

    public MedalLook Look { get; init; } = MedalLook.Bronze;
}
