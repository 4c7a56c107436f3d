using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace FoodStudio.Game.Framework;

/// <summary>
/// 2D, 3D and 4D vectors as <c>{"x":..,"y":..[,"z":..[,"w":..]]}</c> for the JSON reader and writer;
/// nothing registers it by default. Reading takes the next value's text and parses it with the
/// reader's default rules (member names in any case).
/// </summary>
public sealed class VectorConverter : JsonConverter
{
    public const string UnexpectedMessage = "Unexpected Error Occurred";

    private static readonly JsonSerializerSettings DefaultRules = new();

    public override bool CanRead => true;
    public override bool CanWrite => true;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(Vector2) || objectType == typeof(Vector3) || objectType == typeof(Vector4);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        switch (value)
        {
            case Vector2 v: Write(writer, v.X, v.Y); break;
            case Vector3 v: Write(writer, v.X, v.Y, v.Z); break;
            case Vector4 v: Write(writer, v.X, v.Y, v.Z, v.W); break;
            default: throw new JsonSerializationException(UnexpectedMessage);
        }
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var text = JToken.Load(reader).ToString(Formatting.None);
        return JsonConvert.DeserializeObject(text, objectType, DefaultRules);
    }

    private static readonly string[] Names = ["x", "y", "z", "w"];

    private static void Write(JsonWriter writer, params float[] parts)
    {
        writer.WriteStartObject();
        for (int i = 0; i < parts.Length; i++)
        {
            writer.WritePropertyName(Names[i]);
            writer.WriteValue(parts[i]);
        }
        writer.WriteEndObject();
    }
}
