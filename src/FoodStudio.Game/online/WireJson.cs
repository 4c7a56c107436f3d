using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZoderovodEVE;

/// <summary>
/// The JSON of the account server: compact UTF-8 without a byte-order mark, non-ASCII text written as
/// is (the body is never embedded in a page), answers read by member name with unknown members ignored.
/// It keeps System.Text.Json, as the account server does: the bytes of each request are the
/// protocol, not the game's own JSON rules.
/// </summary>
public static class WireJson
{
    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private const string HiddenValue = "***";

    public static byte[] Write(ReqData request)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) request.WriteObject(writer);
        return buffer.ToArray();
    }

    /// <summary>A loosely typed map as one object (the raw post's map form and the profile fields).</summary>
    public static byte[] Write(IReadOnlyDictionary<string, object?> map)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions)) WriteMap(writer, map);
        return buffer.ToArray();
    }

    public static void WriteMap(Utf8JsonWriter writer, IReadOnlyDictionary<string, object?> map)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in map)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    public static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f: writer.WriteNumberValue(f); break;
            case double d: writer.WriteNumberValue(d); break;
            case decimal m: writer.WriteNumberValue(m); break;
            case byte[] bytes: writer.WriteBase64StringValue(bytes); break;
            case Enum e: writer.WriteNumberValue(Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)); break;
            case IReadOnlyDictionary<string, object?> map: WriteMap(writer, map); break;
            case IEnumerable list when value is not IDictionary:
                writer.WriteStartArray();
                foreach (var item in list) WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            default: JsonSerializer.Serialize(writer, value, value.GetType(), ReadOptions); break;
        }
    }

    /// <summary>The answer as <typeparamref name="T"/>; null for an empty text, broken JSON or anything but an object.</summary>
    public static T? Read<T>(string? text) where T : class => Read<T>(text, out _);

    /// <summary>As <see cref="Read{T}(string?)"/>, with the parser's failure when there was one.</summary>
    public static T? Read<T>(string? text, out Exception? failure) where T : class
    {
        failure = null;
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, ReadOptions);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            failure = ex;
            return null;
        }
    }

    /// <summary>
    /// The text for the developer log with the values of <paramref name="members"/> (at any depth)
    /// replaced; a text that is not JSON is returned as it is, since it holds no member to hide.
    /// </summary>
    public static string Hide(string text, params string[] members)
    {
        if (members.Length == 0 || text.Length == 0) return text;
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException) { return text; }
        if (root is null) return text;
        HideIn(root, members);
        return root.ToJsonString(ReadOptions);
    }

    private static void HideIn(JsonNode node, string[] members)
    {
        if (node is JsonObject obj)
        {
            foreach (var name in obj.Select(p => p.Key).ToList())
            {
                if (Array.IndexOf(members, name) >= 0) obj[name] = HiddenValue;
                else if (obj[name] is { } child) HideIn(child, members);
            }
        }
        else if (node is JsonArray array)
        {
            foreach (var item in array)
                if (item is not null) HideIn(item, members);
        }
    }
}
