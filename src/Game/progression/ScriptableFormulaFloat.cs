/// <summary>A float formula asset (characteristics, enemy scaling).</summary>
public sealed class ScriptableFormulaFloat : ScriptableFormula<float>
{
    public ScriptableFormulaFloat()
    {
    }

    public ScriptableFormulaFloat(Formula<float> formula)
        : base(formula)
    {
    }
}
