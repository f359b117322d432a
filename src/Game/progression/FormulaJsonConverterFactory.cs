/*
 * Lets the JSON serializer store a formula as a single string. For a closed formula type accepted
 * by CanConvert, CreateConverter builds the nested converter for the same type argument, and that
 * converter does the reading and writing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Reads and writes a <see cref="Formula{T}"/> as its template text; null keeps the default "{0}".</summary>
public sealed class FormulaJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Formula<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(FormulaJsonConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    private sealed class FormulaJsonConverter<T> : JsonConverter<Formula<T>>
        where T : struct
    {
        /// <summary>
        /// Without this the serializer would handle a JSON null itself and set the property to
        /// null; with it, null reaches Read and becomes the default formula.
        /// </summary>
        public override bool HandleNull => true;

        public override Formula<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => new Formula<T>(),
                JsonTokenType.String => new Formula<T>(reader.GetString()!),
                _ => throw new JsonException("A formula is written as its template text, such as \"{0}*10\"."),
            };

        public override void Write(Utf8JsonWriter writer, Formula<T> value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Template);
    }
}
