/*
 * Lets Newtonsoft.Json read and write Color and Color? values. Writing emits the four channels in
 * a fixed order; reading loads the whole object and looks each channel up by name through Channel,
 * so their order is free and extra properties are ignored. The converter holds no state between
 * calls.
 */
using FoodStudio.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Colours as <c>{"a":..,"r":..,"g":..,"b":..}</c> for the JSON reader and writer; nothing registers
/// it by default. A missing or non-numeric channel is an error, not a silent 0.
/// </summary>
public sealed class ColorConverter : JsonConverter
{
    public override bool CanRead => true;
    public override bool CanWrite => true;

    public override bool CanConvert(Type objectType) => objectType == typeof(Color) || objectType == typeof(Color?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case null:
                writer.WriteNull();
                return;
            // Boxing a Color? gives either null or a plain Color, so these two cases cover both
            // types CanConvert accepts.
            case Color c:
                writer.WriteStartObject();
                writer.WritePropertyName("a");
                writer.WriteValue(c.A);
                writer.WritePropertyName("r");
                writer.WriteValue(c.R);
                writer.WritePropertyName("g");
                writer.WriteValue(c.G);
                writer.WritePropertyName("b");
                writer.WriteValue(c.B);
                writer.WriteEndObject();
                return;
            default:
                throw new InvalidCastException($"A {value.GetType().Name} is not a colour this converter writes.");
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            // Color is a struct and has no null to return, so only the nullable form accepts one.
            if (objectType == typeof(Color?)) return null;
            throw new JsonSerializationException($"A colour cannot be null (at {reader.Path}).");
        }
        var path = reader.Path;
        // Consumes the reader up to the closing brace, where the serializer expects a converter to
        // leave it; a token that doesn't start an object throws here.
        var obj = JObject.Load(reader);
        return new Color(Channel(obj, "r", path), Channel(obj, "g", path), Channel(obj, "b", path), Channel(obj, "a", path));
    }

    /// <summary>
    /// Integer tokens count as numbers, so 1 reads as 1f, but a quoted "1" throws, as does "R" in
    /// place of "r", since names match by case. The range is not checked: 2 or -1 passes through
    /// unchanged.
    /// </summary>
    private static float Channel(JObject obj, string name, string path) =>
        obj[name] is { Type: JTokenType.Float or JTokenType.Integer } token
            ? token.Value<float>()
            : throw new JsonSerializationException($"The colour at '{path}' needs a number \"{name}\".");
}
