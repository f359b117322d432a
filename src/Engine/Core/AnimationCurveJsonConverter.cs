/*
 * Converts curves between nested JSON arrays and AnimationCurve. Read checks the shape token by
 * token and leaves sorting to the curve's constructor; Write emits four numbers for each key, even
 * one read from two. AssetRegistry adds this converter to its JSON options, and its Parse turns a
 * JsonException thrown here into a log line and a null asset.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glidefire.Core;

/// <summary>Reads and writes a curve as a list of keys, each [time, value] or [time, value, inTangent, outTangent].</summary>
public sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    public override AnimationCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("Expected a curve: a list of keys [time, value(, inTangent, outTangent)].");
        }

        var keys = new List<Keyframe>();
        // The inner loop consumes each key's closing bracket, so the EndArray seen here ends the
        // curve, and the reader stops on it as the serializer expects.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var numbers = new List<float>(4);
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException("Each curve key is [time, value(, inTangent, outTangent)].");
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                numbers.Add(reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : throw new JsonException("Curve keys hold numbers only."));
            }

            // [0, 1] leaves the tangents to Keyframe's defaults, [0, 1, 2, 2] sets both, and [0,
            // 1, 2] throws.
            keys.Add(numbers.Count switch
            {
                2 => new Keyframe(numbers[0], numbers[1]),
                4 => new Keyframe(numbers[0], numbers[1], numbers[2], numbers[3]),
                _ => throw new JsonException($"A curve key has 2 or 4 numbers, not {numbers.Count}."),
            });
        }

        // An empty list gives a curve without keys, which evaluates to 0.
        return new AnimationCurve([.. keys]);
    }

    public override void Write(Utf8JsonWriter writer, AnimationCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // Keys come out in time order, which may differ from the order they were read in.
        foreach (var key in value.Keys)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(key.Time);
            writer.WriteNumberValue(key.Value);
            writer.WriteNumberValue(key.InTangent);
            writer.WriteNumberValue(key.OutTangent);
            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }
}
