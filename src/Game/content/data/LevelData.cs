using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>A level as authored: the player's path and tuning, and the waves with their spawn entries.</summary>
public sealed class LevelData : DataAsset
{
    public required SplineData PlayerPath { get; init; }

    /// <summary>World units per second along the path.</summary>
    public float PlayerSpeed { get; init; } = 10f;

    public float PlayerHealth { get; init; } = 100f;

    /// <summary>The chapter's look (see <see cref="TerrainLooks"/>); files without one are in the marsh.</summary>
    public string Look { get; init; } = TerrainLooks.MARSH_ID;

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

        for (var w = 0; w < Waves.Count; w++)
        {
            for (var p = 0; p < Waves[w].PowerUps.Count; p++)
            {
                var kills = Waves[w].PowerUps[p].Kills;
                if (kills.Count != 2 || kills[0] < 1 || kills[1] < 1)
                {
                    errors.Add($"field '$.waves[{w}].powerUps[{p}].kills' needs two whole numbers of at least 1, not [{string.Join(", ", kills)}].");
                }
            }
        }
    }
}
