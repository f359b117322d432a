/// <summary>
/// Evaluates the level-scaling formulas of enemies: the single value is the number of the level
/// being played (<see cref="PlayedLevel"/>).
/// </summary>
public static class GameLevelFormula
{
    /// <summary>
    /// The formula's value at <paramref name="levelNumber"/>; false (and 0) when it is missing, does not
    /// evaluate, or names a placeholder other than {0}. Never throws: authored data must not stop an enemy.
    /// </summary>
    public static bool TryEvaluate(Formula<float>? formula, int levelNumber, out float value)
    {
        value = 0f;
        if (formula == null)
        {
            return false;
        }

        try
        {
            return formula.TryCalculate(out value, levelNumber);
        }
        catch (FormatException)
        {
            value = 0f;
            return false;
        }
    }
}
