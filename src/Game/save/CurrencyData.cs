/// <summary>The amount held of one currency kind.</summary>
[Serializable]
public sealed class CurrencyData
{
    /// <summary>The <see cref="CurrencyType"/> value.</summary>
    public int Type;
    public int Value;

    public CurrencyData()
    {
    }

    public CurrencyData(CurrencyType t)
    {
        Type = (int)t;
        Value = 0;
    }
}
