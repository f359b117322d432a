/// <summary>An int formula asset (prices, rewards).</summary>
public sealed class ScriptableFormulaInt : ScriptableFormula<int>
{
    public ScriptableFormulaInt()
    {
    }

    public ScriptableFormulaInt(Formula<int> formula)
        : base(formula)
    {
    }
}
