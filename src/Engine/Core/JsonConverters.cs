/*
 * Stores vectors and colours as JSON arrays of numbers and reads them back for System.Text.Json.
 * Each converter's reading goes through JsonNumbers, which walks the tokens and returns a float
 * array whose length the converter can rely on; a hex colour string is handled before that. The
 * converters and the helper keep no state between calls. A read starts on the value's first token
 * and must end on its last, because the serializer goes on from there. An array of the wrong
 * length or an unparsable hex string ends in a JsonException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glidefire.Core;

/// <summary>Reads and writes a Vector3 as [x, y, z] (an object with x, y, z is read too).</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonNumbers.Read(ref reader, 3, "a vector [x, y, z]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}

/// <summary>Reads and writes a Vector2 as [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var values = JsonNumbers.Read(ref reader, 2, "a vector [x, y]");
        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}

/// <summary>Reads a colour as "#RRGGBB[AA]" or [r, g, b(, a)] in 0..1; writes the array form.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString() ?? string.Empty;
            return Color.TryParseHex(text, out var color) ? color : throw new JsonException($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA).");
        }

        // Three numbers or four are accepted here, so the length of the result tells whether alpha
        // was given: [1, 0.5, 0] becomes an opaque colour with alpha 1.
        var values = JsonNumbers.Read(ref reader, 3, "a colour [r, g, b, a]", allowFourth: true);
        return new Color(values[0], values[1], values[2], values.Length > 3 ? values[3] : 1f);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.R);
        writer.WriteNumberValue(value.G);
        writer.WriteNumberValue(value.B);
        // Alpha is written even when it is 1, so the output has four numbers, a length that Read
        // accepts.
        writer.WriteNumberValue(value.A);
        writer.WriteEndArray();
    }
}

internal static class JsonNumbers
{
    /// <summary>
    /// A name's position here is its slot in the result: "y" is found at 1 and fills values[1].
    /// </summary>
    private static readonly string[] _names = ["x", "y", "z", "w"];

    /// <summary>
    /// Returns exactly count floats, or count + 1 when allowFourth is set and the array holds one
    /// more. The text in expected only serves the error messages.
    /// </summary>
    public static float[] Read(ref Utf8JsonReader reader, int count, string expected, bool allowFourth = false)
    {
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            // Slots start at 0 and stay so when their name is absent: {"x": 1, "z": 3} with a
            // count of 3 gives [1, 0, 3].
            var fromObject = new float[count];
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // Lower-casing lets "X" match "x"; the next Read then moves from the property name
                // to its value.
                var name = reader.GetString()?.ToLowerInvariant();
                reader.Read();
                var index = Array.IndexOf(_names, name);
                // An unknown name gives -1, and "z" gives 2, which is out of range for a
                // two-number vector; both are passed over without an error.
                if (index >= 0 && index < count)
                {
                    fromObject[index] = reader.GetSingle();
                }
            }

            return fromObject;
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"Expected {expected}.");
        }

        var values = new List<float>(4);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException($"Expected {expected}; found {reader.TokenType}.");
            }

            values.Add(reader.GetSingle());
        }

        // With a count of 3 and allowFourth, 3 or 4 numbers pass while 2 or 5 throw.
        if (values.Count != count && !(allowFourth && values.Count == count + 1))
        {
            throw new JsonException($"Expected {expected}; found {values.Count} numbers.");
        }

        return [.. values];
    }
}
