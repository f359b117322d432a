using Glidefire.Core;

/// <summary>
/// The money store over the save record: every change is written at once, then announced. Callers
/// test affordability themselves; amounts may go below zero. Listeners are kept per running engine,
/// so each game (and each test) starts with none.
/// </summary>
public static class Currency
{
    private static readonly Listeners _detached = new();

    /// <summary>Raised after every change of an amount, with its kind.</summary>
    public static event Action<CurrencyType> onValueChange
    {
        add => Current.ValueChange += value;
        remove => Current.ValueChange = (Current.ValueChange - value) ?? Listeners.NONE;
    }

    /// <summary>Raised by <see cref="NotEnoughCurrency"/> only.</summary>
    public static event Action<CurrencyType> onNotEnoughCurrency
    {
        add => Current.NotEnough += value;
        remove => Current.NotEnough = (Current.NotEnough - value) ?? Listeners.NONE;
    }

    private static Listeners Current => Engine.Current is { } engine ? engine.GetService(static _ => new Listeners()) : _detached;

    /// <summary>The stored amount; the first query creates the entry at 0 and writes the save.</summary>
    public static int GetValue(CurrencyType type) => GameSaver.GetCurrencyData(type).Value;

    public static void SetValue(CurrencyType type, int count) => Change(type, _ => count);

    /// <summary>Adds <paramref name="count"/>; a sum past the int range stops at its end instead of wrapping round.</summary>
    public static void IncreaseValue(CurrencyType type, int count) => Change(type, v => Saturate((long)v + count));

    /// <summary>Subtracts <paramref name="count"/>; the amount may go below zero, but never wraps round.</summary>
    public static void DecreaseValue(CurrencyType type, int count) => Change(type, v => Saturate((long)v - count));

    /// <summary>Tells the views that the player lacks this currency (they flash); changes nothing.</summary>
    public static void NotEnoughCurrency(CurrencyType type) => Current.NotEnough(type);

    private static void Change(CurrencyType type, Func<int, int> change)
    {
        var data = GameSaver.GetCurrencyData(type);
        data.Value = change(data.Value);
        GameSaver.SaveChanged();
        Current.ValueChange(type);
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private sealed class Listeners
    {
        public static readonly Action<CurrencyType> NONE = static _ => { };

        public Action<CurrencyType> ValueChange = NONE;

        public Action<CurrencyType> NotEnough = NONE;
    }
}
