/*
 * Describes one level: the path the player follows, speed and health, the look, and the waves to
 * fight. Validate collects the faults that have no fallback, namely an unusable path, no waves or
 * a bad kill range, while Repair replaces or drops what a level can do without.
 */
using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>A level as authored: the player's path and tuning, and the waves with their spawn entries.</summary>
public sealed partial class LevelData : DataAsset
{
    public const float DEFAULT_PLAYER_SPEED = 10f;
    public const float DEFAULT_PLAYER_HEALTH = 100f;

    private float _playerSpeed = DEFAULT_PLAYER_SPEED;
    private float _playerHealth = DEFAULT_PLAYER_HEALTH;

    public required SplineData PlayerPath { get; set; }

    /// <summary>World units per second along the path.</summary>
    public float PlayerSpeed { get => _playerSpeed; set => _playerSpeed = value; }

    public float PlayerHealth { get => _playerHealth; set => _playerHealth = value; }

    /// <summary>The chapter's look (see <see cref="TerrainLooks"/>); files without one are in the marsh.</summary>
    public string Look { get; set; } = TerrainLooks.MARSH_ID;

    public required List<WaveData> Waves { get; set; }

    protected override void Validate(List<string> errors)
    {
        // "required" does not by itself rule out a null value, so the path and its points are both
        // tested before Problem reads them.
        if (PlayerPath?.Points == null)
        {
            errors.Add("field '$.playerPath.points' is missing: a level needs the player's path.");
        }
        else if (SplineData.Problem(PlayerPath.Points) is { } problem)
        {
            errors.Add($"field '$.playerPath.points' {problem}");
        }

        if (Waves == null || Waves.Count == 0)
        {
            errors.Add("field '$.waves' holds no usable wave: a level needs at least one, or it could never end.");
        }

        for (var w = 0; w < (Waves?.Count ?? 0); w++)
        {
            // A null wave or power-up list counts as empty here; a null power-up entry gets an
            // empty kill list below and so is reported.
            var powerUps = Waves![w]?.PowerUps ?? [];
            for (var p = 0; p < powerUps.Count; p++)
            {
                var kills = powerUps[p]?.Kills ?? [];
                // The count is tested first, so both numbers exist when they are read. [3, 3]
                // passes and means exactly 3 kills; [3] and [0, 4] are reported.
                if (kills.Count != 2 || kills[0] < 1 || kills[1] < 1)
                {
                    errors.Add($"field '$.waves[{w}].powerUps[{p}].kills' needs two whole numbers of at least 1, not [{string.Join(", ", kills)}].");
                }
            }
        }
    }
}
