/// <summary>Kinds of currency kept in the save; the value is what the save stores.</summary>
public enum CurrencyType
{
    Money = 0,
}
