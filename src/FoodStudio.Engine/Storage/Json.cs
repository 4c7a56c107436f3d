using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace FoodStudio.Engine.Storage;

/// <summary>
/// The game's JSON reader and writer, one set of rules for its saves, tables and texts: records by
/// member name (public fields and properties, private ones marked [JsonProperty]), enums as numbers,
/// byte arrays as base64, members declared object read as plain dictionaries, lists and numbers,
/// reference loops left out, dates left as text. Failures throw <see cref="JsonException"/>.
/// </summary>
public static class Json
{
    /// <summary>Fresh settings with the game's rules; callers may add to them.</summary>
    public static JsonSerializerSettings CreateSettings() => new()
    {
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        // A record's initial list would otherwise get the stored items appended on every read.
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        TypeNameHandling = TypeNameHandling.None,
        Converters = { new LooseValueConverter(), new VectorConverter() },
    };

    private static readonly JsonSerializerSettings Settings = CreateSettings();

    public static T? Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings);

    public static object? Read(string json, Type type) => JsonConvert.DeserializeObject(json, type, Settings);

    /// <summary>A JSON object as a loosely typed dictionary (see <see cref="LooseValueConverter"/>).</summary>
    public static Dictionary<string, object?> ReadLoose(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        if (!reader.Read()) throw new JsonReaderException("The text is empty.");
        var value = LooseValueConverter.ReadValue(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException($"Text follows the value at {reader.Path}.");
        return value as Dictionary<string, object?>
            ?? throw new JsonSerializationException("The text is not a JSON object.");
    }

    public static string Write(object? value, bool indented = false) =>
        JsonConvert.SerializeObject(value, indented ? Formatting.Indented : Formatting.None, Settings);

    /// <summary>A reader over text with the same number and date rules.</summary>
    public static JsonTextReader CreateReader(string json) => new(new StringReader(json))
    {
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
    };

    /// <summary>Parses text into a tree, with the same number and date rules.</summary>
    public static JToken Parse(string json)
    {
        using var reader = CreateReader(json);
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException($"Text follows the value at {reader.Path}.");
        return token;
    }

    /// <summary>
    /// Parses plain JSON only (see <see cref="StrictJsonReader"/>), for text from a peer that writes it
    /// so: no comments, no trailing comma, at most <paramref name="maxDepth"/> levels; a repeated member
    /// keeps its last value. Failures throw <see cref="JsonReaderException"/>.
    /// </summary>
    public static JToken ParseStrict(string json, int maxDepth = 64)
    {
        using var reader = new StrictJsonReader(json, maxDepth);
        var token = JToken.ReadFrom(reader, StrictLoad);
        while (reader.Read()) { }
        return token;
    }

    private static readonly JsonLoadSettings StrictLoad = new()
    {
        CommentHandling = CommentHandling.Ignore,
        LineInfoHandling = LineInfoHandling.Ignore,
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Replace,
    };
}
