/// <summary>The authored text of a formula: arithmetic with numbered placeholders such as "{0}*10".</summary>
[Serializable]
public class FormulaInternal
{
    /// <summary>The template; never null. "{0}" by default, so an unedited formula returns its first value.</summary>
    protected string _formula = "{0}";

    public FormulaInternal()
    {
    }

    public FormulaInternal(string formula)
    {
        _formula = formula ?? "{0}";
    }

    public string Template => _formula;

    /// <summary>Turns decimal commas typed into the template into points so the evaluator can read them.</summary>
    public void CalibrateFormula() => _formula = _formula.Replace(',', '.');

    public override string ToString() => _formula;
}
