using Brimfold.GameSaver;

/// <summary>
/// Evaluates the level-scaling formulas of enemies: the single value is the level number, the saved
/// level progress index plus 1, read at the moment of the call.
/// </summary>
public static class GameLevelFormula
{
    /// <summary>The level being played, counted from 1.</summary>
    public static int LevelNumber => GameSaver.Save.LevelProgress.Index + 1;

    /// <summary>
    /// The formula's value for the current level number; false (and 0) when it is missing, does not
    /// evaluate, or names a placeholder other than {0}. Never throws: authored data must not stop an enemy.
    /// </summary>
    public static bool TryEvaluate(Formula<float>? formula, out float value)
    {
        value = 0f;
        if (formula == null)
        {
            return false;
        }

        try
        {
            return formula.TryCalculate(out value, LevelNumber);
        }
        catch (FormatException)
        {
            value = 0f;
            return false;
        }
    }
}
