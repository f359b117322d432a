using Glidefire.Core;

namespace Glidefire.Game.Content;

/// <summary>
/// The level's medals as authored: the longest gap between two kills of a streak, the regular medals
/// in ascending order of kills, and the savage medal for kills that land practically at once.
/// </summary>
public sealed class MedalSetData : DataAsset
{
    public float MaxDelayBetweenKills { get; set; } = 2f;

    public required List<MedalData> Medals { get; set; }

    public required MedalData Savage { get; set; }

    protected override void Validate(List<string> errors)
    {
        if (!float.IsFinite(MaxDelayBetweenKills) || MaxDelayBetweenKills < 0f)
        {
            errors.Add($"field '$.maxDelayBetweenKills' must be 0 or more ({MaxDelayBetweenKills}).");
        }

        if (Medals == null)
        {
            errors.Add("field '$.medals' is null: write [] for a level without medals.");
            return;
        }

        for (var i = 0; i < Medals.Count; i++)
        {
            var medal = Medals[i];
            if (medal == null)
            {
                errors.Add($"field '$.medals[{i}]' is null.");
            }
            else if (medal.Kills < 1)
            {
                errors.Add($"field '$.medals[{i}].kills' must be 1 or more ({medal.Kills}).");
            }
            else if (i > 0 && Medals[i - 1] is { } previous && previous.Kills >= medal.Kills)
            {
                // The handler searches from the end: out of order, a lower medal would hide a higher one.
                errors.Add($"field '$.medals[{i}].kills' must be above the previous medal's ({medal.Kills} after {previous.Kills}).");
            }
        }

        if (Savage == null || Savage.Kills < 1)
        {
            errors.Add("field '$.savage.kills' must be 1 or more.");
        }
    }
}
