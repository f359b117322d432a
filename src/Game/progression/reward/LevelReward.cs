using Glidefire.Core;

namespace LevelRewardLogic;

/// <summary>
/// Pays the money of a finished level: the win or the loss formula evaluated at the number of the
/// level just played (a replay of an earlier level pays that level, whatever the progress). A missing
/// or unusable formula pays 0; the money is still increased (by 0) so it is saved and announced.
/// </summary>
public class LevelReward
{
    private readonly ScriptableFormulaInt? _winReward;
    private readonly ScriptableFormulaInt? _loseReward;

    public LevelReward(ScriptableFormulaInt? winFormula, ScriptableFormulaInt? loseFormula)
    {
        _winReward = winFormula;
        _loseReward = loseFormula;
    }

    /// <summary>The amount paid by the last <see cref="ApplyReward"/>; 0 before any.</summary>
    public int CurrentReward { get; private set; }

    /// <summary>Computes, stores and pays the reward for the level numbered <paramref name="levelNumber"/>.</summary>
    public void ApplyReward(bool successed, int levelNumber)
    {
        CurrentReward = 0;
        var asset = successed ? _winReward : _loseReward;
        if (asset != null)
        {
            CurrentReward = Calculate(asset, levelNumber);
        }

        Currency.IncreaseValue(CurrencyType.Money, CurrentReward);
    }

    private static int Calculate(ScriptableFormulaInt asset, int levelNumber)
    {
        try
        {
            // A negative reward would take money away for finishing a level.
            return FormulaRange.Clamp(asset.Formula.Calculate(levelNumber), 0, int.MaxValue, $"Reward formula '{asset.Name}' ('{asset.Formula.Template}') at level {levelNumber}");
        }
        catch (FormatException exception)
        {
            // A template naming a placeholder other than {0} must not stop the level's end.
            Log.Error($"Reward formula '{asset.Name}' ('{asset.Formula.Template}') cannot be filled in: {exception.Message}; the reward is 0.");
            return 0;
        }
    }
}
