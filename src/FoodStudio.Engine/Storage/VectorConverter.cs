/*
 * Converts Vector2 and Vector3 values, plain or nullable, to and from JSON without reflection. The
 * serializer asks CanConvert first, then calls WriteJson with a boxed value, or ReadJson with the
 * reader on the value's first token; ReadJson passes each coordinate through Number. No state is
 * kept between calls.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// Vectors as <c>{"X":..,"Y":..,"Z":..}</c>, the shape the reflection path gives them, written and read
/// directly: records hold several vectors each, and the reflection path is slow for structs.
/// Missing members read as 0; unknown members are skipped.
/// </summary>
public sealed class VectorConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) =>
        objectType == typeof(Vector3) || objectType == typeof(Vector2) || objectType == typeof(Vector3?) || objectType == typeof(Vector2?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Boxing a nullable gives either the plain vector or null, so two cases cover all four
        // types and null falls to the default.
        switch (value)
        {
            case Vector3 v:
                writer.WriteStartObject();
                writer.WritePropertyName("X");
                writer.WriteValue(v.X);
                writer.WritePropertyName("Y");
                writer.WriteValue(v.Y);
                writer.WritePropertyName("Z");
                writer.WriteValue(v.Z);
                writer.WriteEndObject();
                break;
            case Vector2 v:
                writer.WriteStartObject();
                writer.WritePropertyName("X");
                writer.WriteValue(v.X);
                writer.WritePropertyName("Y");
                writer.WriteValue(v.Y);
                writer.WriteEndObject();
                break;
            default:
                writer.WriteNull();
                break;
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // From here on, type differing from objectType means the target is nullable, the one case
        // where a JSON null is accepted.
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        if (reader.TokenType == JsonToken.Null)
        {
            if (type != objectType) return null;
            throw new JsonSerializationException($"A {type.Name} cannot be null (at {reader.Path}).");
        }
        if (reader.TokenType != JsonToken.StartObject)
            throw new JsonSerializationException($"A {type.Name} must be an object, not {reader.TokenType} (at {reader.Path}).");
        float x = 0f, y = 0f, z = 0f;
        // Stops on this object's own EndObject, where the serializer expects a converter to leave
        // the reader. Names match by exact case and a repeated one overwrites: {"X":1,"X":3} gives
        // X = 3, Y = 0.
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            if (reader.TokenType == JsonToken.Comment) continue;
            var name = (string)reader.Value!;
            if (!reader.Read()) break;
            switch (name)
            {
                case "X": x = Number(reader); break;
                case "Y": y = Number(reader); break;
                case "Z": z = Number(reader); break;
                // Skip passes over a nested object or array whole, so in {"W":{"X":9},"X":1} the
                // inner X is not taken for ours.
                default: reader.Skip(); break;
            }
        }
        // A Z given for a Vector2 must still be a number, but is then dropped.
        return type == typeof(Vector2) ? new Vector2(x, y) : new Vector3(x, y, z);
    }

    /// <summary>
    /// The invariant culture keeps "1.5" from being misread where the comma is the decimal sign.
    /// Ordinary numbers in quotes are accepted too; other text throws FormatException.
    /// </summary>
    private static float Number(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.Float or JsonToken.Integer => Convert.ToSingle(reader.Value, System.Globalization.CultureInfo.InvariantCulture),
        // Non-finite numbers are written as text ("NaN", "Infinity").
        JsonToken.String => float.Parse((string)reader.Value!, System.Globalization.CultureInfo.InvariantCulture),
        _ => throw new JsonSerializationException($"A vector member must be a number, not {reader.TokenType} (at {reader.Path})."),
    };
}
