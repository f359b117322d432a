using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>A level as authored: the player's path and tuning, and the waves with their spawn entries.</summary>
public sealed class LevelData : DataAsset
{
    public required SplineData PlayerPath { get; init; }

    /// <summary>World units per second along the path.</summary>
    public float PlayerSpeed { get; init; } = 10f;

    public float PlayerHealth { get; init; } = 100f;

    public required List<WaveData> Waves { get; init; }

    protected override void Validate(List<string> errors)
    {
        if (PlayerPath.Points.Count < 2)
        {
            errors.Add($"field '$.playerPath.points' needs at least 2 points, not {PlayerPath.Points.Count}.");
        }

        if (PlayerHealth <= 0f)
        {
            errors.Add($"field '$.playerHealth' must be above 0 ({PlayerHealth}).");
        }
    }
}
