using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZoderovodEVE;

/// <summary>
/// Writes one compact JSON body for the account server. Texts are escaped by the relaxed JavaScript
/// encoder (quotes, backslashes, control characters, characters outside the basic plane and the
/// unassigned ones as \uXXXX; the rest as is), numbers in their shortest round-trip invariant form,
/// bytes as base64: the bytes the server has always been sent.
/// </summary>
public sealed class WireWriter
{
    private readonly StringWriter _text = new(CultureInfo.InvariantCulture);
    private readonly JsonTextWriter _json;

    public WireWriter() => _json = new JsonTextWriter(_text) { Formatting = Formatting.None };

    /// <summary>The body so far, as UTF-8 without a byte-order mark.</summary>
    public byte[] ToBytes()
    {
        _json.Flush();
        return WireJson.Utf8.GetBytes(_text.ToString());
    }

    public void WriteStartObject() => _json.WriteStartObject();

    public void WriteEndObject() => _json.WriteEndObject();

    public void WritePropertyName(string name) => _json.WritePropertyName(Escape(name), escape: false);

    public void WriteString(string name, string? value)
    {
        WritePropertyName(name);
        WriteStringValue(value);
    }

    public void WriteNumber(string name, long value)
    {
        WritePropertyName(name);
        _json.WriteValue(value);
    }

    public void WriteBoolean(string name, bool value)
    {
        WritePropertyName(name);
        _json.WriteValue(value);
    }

    public void WriteBase64String(string name, byte[] value)
    {
        WritePropertyName(name);
        WriteStringValue(Convert.ToBase64String(value));
    }

    /// <summary>A loosely typed map as one object, members in the map's order.</summary>
    public void WriteMap(IReadOnlyDictionary<string, object?> map)
    {
        _json.WriteStartObject();
        foreach (var (key, value) in map)
        {
            WritePropertyName(key);
            WriteValue(value);
        }
        _json.WriteEndObject();
    }

    public void WriteValue(object? value)
    {
        switch (value)
        {
            case null: _json.WriteNull(); break;
            case string s: WriteStringValue(s); break;
            case bool b: _json.WriteValue(b); break;
            case int or long or short or byte or sbyte or ushort or uint or ulong or System.Numerics.BigInteger:
                _json.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case float f: WriteFinite(double.IsFinite(f), f.ToString(CultureInfo.InvariantCulture)); break;
            case double d: WriteFinite(double.IsFinite(d), d.ToString(CultureInfo.InvariantCulture)); break;
            case decimal m: _json.WriteRawValue(m.ToString(CultureInfo.InvariantCulture)); break;
            case byte[] bytes: WriteStringValue(Convert.ToBase64String(bytes)); break;
            case Enum e: _json.WriteRawValue(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)); break;
            case JToken token: WriteToken(token); break;
            case IReadOnlyDictionary<string, object?> map: WriteMap(map); break;
            case IDictionary dictionary:
                _json.WriteStartObject();
                foreach (DictionaryEntry entry in dictionary)
                {
                    WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(entry.Value);
                }
                _json.WriteEndObject();
                break;
            case IEnumerable list:
                _json.WriteStartArray();
                foreach (var item in list) WriteValue(item);
                _json.WriteEndArray();
                break;
            // Any other record goes by its members, by the game's own rules.
            default: WriteToken(JToken.FromObject(value, JsonSerializer.Create(Json.CreateSettings()))); break;
        }
    }

    /// <summary>A parsed tree, compact, with its texts escaped as every other text here.</summary>
    public void WriteToken(JToken token)
    {
        switch (token)
        {
            case JObject obj:
                _json.WriteStartObject();
                foreach (var member in obj.Properties())
                {
                    WritePropertyName(member.Name);
                    WriteToken(member.Value);
                }
                _json.WriteEndObject();
                break;
            case JArray array:
                _json.WriteStartArray();
                foreach (var item in array) WriteToken(item);
                _json.WriteEndArray();
                break;
            case JValue { Type: JTokenType.Null or JTokenType.Boolean or JTokenType.Integer or JTokenType.Float or JTokenType.Bytes } v:
                WriteValue(v.Value);
                break;
            // Texts, and what a record turns into text (dates, ids, addresses).
            case JValue v: WriteStringValue((string?)v); break;
            default: throw new JsonWriterException("A " + token.Type + " has no place in a body.");
        }
    }

    private void WriteStringValue(string? value)
    {
        if (value is null) _json.WriteNull();
        else _json.WriteRawValue("\"" + Escape(value) + "\"");
    }

    private void WriteFinite(bool finite, string text)
    {
        if (!finite) throw new ArgumentException("Infinity and NaN have no JSON number.");
        _json.WriteRawValue(text);
    }

    private static string Escape(string text) => JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(text);
}
