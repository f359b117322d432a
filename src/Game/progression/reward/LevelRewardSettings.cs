using Glidefire.Core;

namespace LevelRewardLogic;

/// <summary>Names the formula assets of the level reward: one for a won level, one for a lost one.</summary>
public sealed class LevelRewardSettings : DataAsset
{
    public required string WinFormula { get; set; }

    public required string LoseFormula { get; set; }

    protected override void Validate(List<string> errors)
    {
        if (string.IsNullOrWhiteSpace(WinFormula))
        {
            errors.Add("field '$.winFormula' must name a formula asset.");
        }

        if (string.IsNullOrWhiteSpace(LoseFormula))
        {
            errors.Add("field '$.loseFormula' must name a formula asset.");
        }
    }
}
