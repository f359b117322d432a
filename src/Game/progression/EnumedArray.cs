using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Brimfold.EnumedArray;

/// <summary>
/// An array with one slot per value of <typeparamref name="TEnum"/>, indexed by the value's integer;
/// the enumeration must number its values 0, 1, 2, ... without gaps.
/// </summary>
[Serializable]
public class EnumedArray<T, TEnum>
    where TEnum : struct, Enum
{
    [JsonInclude]
    [JsonPropertyName("array")]
    protected T[] _array = [];

    public int Length => _array.Length;

    /// <summary>A new array with one default-valued slot per declared value of the enumeration.</summary>
    public static EnumedArray<T, TEnum> Create() => new() { _array = new T[Enum.GetValues<TEnum>().Length] };

    public T GetValue(int index) => _array[index];

    public void SetValue(int index, T value) => _array[index] = value;

    public virtual void SetValue(TEnum enumValue, T value) => _array[IndexOf(enumValue)] = value;

    public virtual T GetValue(TEnum enumValue) => _array[IndexOf(enumValue)];

    private static int IndexOf(TEnum value) =>
        Unsafe.SizeOf<TEnum>() == sizeof(int) ? Unsafe.As<TEnum, int>(ref value) : Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
}
