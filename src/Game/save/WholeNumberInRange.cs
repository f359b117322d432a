using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Glidefire.Core;

namespace Brimfold.GameSaver;

/// <summary>
/// Reads a stored amount that an edited file may carry beyond a 32-bit integer (or with a fraction):
/// it is brought to the nearest whole number in range with one warning, rather than costing the whole
/// save. Any amount in range, negative ones included, is kept as it is.
/// </summary>
internal sealed class WholeNumberInRange : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"An amount must be a number, not {reader.TokenType}.");
        }

        if (reader.TryGetInt32(out var value))
        {
            return value;
        }

        var stored = reader.GetDouble();
        var clamped = (int)Math.Clamp(Math.Truncate(stored), int.MinValue, int.MaxValue);
        Log.Warning($"Save value {nameof(SaveGame.CurrencyDatas)}[].{nameof(CurrencyData.Value)} = {stored.ToString(CultureInfo.InvariantCulture)} is not a whole number in [{int.MinValue}, {int.MaxValue}]; using {clamped}.");
        return clamped;
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
