/*
 * Turns JSON of unknown shape into nested dictionaries, lists and simple values by recursive
 * descent over the reader's tokens. The serializer enters through ReadJson, while Json.ReadLoose
 * calls ReadValue directly; both must have the reader on the value's first token.
 */
using Newtonsoft.Json;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// Reads members declared <see cref="object"/> as plain values: objects become
/// <c>Dictionary&lt;string, object?&gt;</c>, arrays <c>List&lt;object?&gt;</c>, whole numbers <see cref="long"/>,
/// other numbers <see cref="double"/>, so game code never sees parser types.
/// </summary>
public sealed class LooseValueConverter : JsonConverter
{
    /// <summary>
    /// The serializer then writes such members by its normal rules and doesn't call WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    /// <summary>
    /// Matches the declared type exactly, so members with a more specific type keep normal
    /// handling.
    /// </summary>
    public override bool CanConvert(Type objectType) => objectType == typeof(object);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        ReadValue(reader);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    /// <summary>
    /// Leaves the reader on the value's last token, not past it; the loops below depend on that to
    /// find the next name, item or end.
    /// </summary>
    internal static object? ReadValue(JsonReader reader)
    {
        SkipComments(reader);
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (Next(reader) != JsonToken.EndObject)
                {
                    var name = (string)reader.Value!;
                    Next(reader);
                    // A repeated name overwrites: {"a":1,"a":2} gives 2.
                    map[name] = ReadValue(reader);
                }
                return map;
            case JsonToken.StartArray:
                var list = new List<object?>();
                while (Next(reader) != JsonToken.EndArray) list.Add(ReadValue(reader));
                return list;
            case JsonToken.Integer:
                // Beyond 64 bits only a double can hold it.
                if (reader.Value is System.Numerics.BigInteger big) return (double)big;
                return Convert.ToInt64(reader.Value, System.Globalization.CultureInfo.InvariantCulture);
            case JsonToken.Null:
            case JsonToken.Undefined:
                return null;
            // Passed on as the reader made them, so its settings decide how fractions and dates
            // arrive.
            case JsonToken.Float or JsonToken.String or JsonToken.Boolean or JsonToken.Date or JsonToken.Bytes:
                return reader.Value;
            // Reached by a token that can't start a value, such as a stray end bracket.
            default:
                throw new JsonSerializationException($"Unexpected {reader.TokenType} at {reader.Path}.");
        }
    }

    /// <summary>
    /// Advances to the next token that isn't a comment; running out of text here means an unclosed
    /// object or array.
    /// </summary>
    private static JsonToken Next(JsonReader reader)
    {
        if (!reader.Read()) throw new JsonSerializationException($"The text ends inside a value at {reader.Path}.");
        SkipComments(reader);
        return reader.TokenType;
    }

    private static void SkipComments(JsonReader reader)
    {
        while (reader.TokenType == JsonToken.Comment)
            if (!reader.Read()) throw new JsonSerializationException("The text ends after a comment.");
    }
}
