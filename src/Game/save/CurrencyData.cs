/// <summary>The amount held of one currency kind.</summary>
[Serializable]
public sealed class CurrencyData
{
    /// <summary>The <see cref="CurrencyType"/> value.</summary>
    public int Type;

    /// <summary>Any 32-bit amount, below zero too (spending is the caller's test); a stored one beyond that range is brought into it.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(Brimfold.GameSaver.WholeNumberInRange))]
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
