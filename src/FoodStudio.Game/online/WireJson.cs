using System.Text;
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZoderovodEVE;

/// <summary>
/// The JSON of the account server: compact UTF-8 without a byte-order mark, non-ASCII text written as
/// is (the body is never embedded in a page), answers read by member name with unknown members ignored.
/// The bytes of each request are the protocol, so they are written by <see cref="WireWriter"/> and
/// answers are held to plain JSON and bound strictly (<see cref="WireAnswerBinder"/>), not by the
/// game's looser record rules.
/// </summary>
public static class WireJson
{
    public static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The answer's depth cap, as the server writes it.</summary>
    private const int MaxDepth = 64;

    private const string HiddenValue = "***";

    public static byte[] Write(ReqData request)
    {
        var writer = new WireWriter();
        request.WriteObject(writer);
        return writer.ToBytes();
    }

    /// <summary>A loosely typed map as one object (the raw post's map form and the profile fields).</summary>
    public static byte[] Write(IReadOnlyDictionary<string, object?> map)
    {
        var writer = new WireWriter();
        writer.WriteMap(map);
        return writer.ToBytes();
    }

    /// <summary>Plain JSON as a tree, at most as deep as an answer may be; throws <see cref="JsonException"/>.</summary>
    public static JToken Parse(string text) => Json.ParseStrict(text, MaxDepth);

    /// <summary>The answer as <typeparamref name="T"/>; null for an empty text, broken JSON or anything but an object.</summary>
    public static T? Read<T>(string? text) where T : class => Read<T>(text, out _);

    /// <summary>As <see cref="Read{T}(string?)"/>, with the parser's failure when there was one.</summary>
    public static T? Read<T>(string? text, out Exception? failure) where T : class
    {
        failure = null;
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return (T?)WireAnswerBinder.Bind(Parse(text), typeof(T));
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
        JToken root;
        try { root = Parse(text); }
        catch (JsonException) { return text; }
        if (root.Type == JTokenType.Null) return text;
        HideIn(root, members);
        var writer = new WireWriter();
        writer.WriteToken(root);
        return Utf8.GetString(writer.ToBytes());
    }

    private static void HideIn(JToken node, string[] members)
    {
        if (node is JObject obj)
        {
            foreach (var member in obj.Properties())
            {
                if (Array.IndexOf(members, member.Name) >= 0) member.Value = HiddenValue;
                else HideIn(member.Value, members);
            }
        }
        else if (node is JArray array)
        {
            foreach (var item in array) HideIn(item, members);
        }
    }
}
