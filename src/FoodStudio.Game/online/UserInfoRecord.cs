using System.Globalization;
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZoderovodEVE;

/// <summary>
/// The text of "userdata.rd": the stamp, the waiting fields and the fields changed in flight, joined
/// by the separator. '*' inside the JSON is written escaped, so the separator never shows up in a part.
/// Its maps are posted to the account server as they were read, so they go through <see cref="WireJson"/>.
/// </summary>
internal static class UserInfoRecord
{
    public static string Format(long stamp, IReadOnlyDictionary<string, object?> data, IReadOnlyDictionary<string, object?> data2, string sep) =>
        stamp.ToString(CultureInfo.InvariantCulture) + sep + Json(data) + sep + Json(data2);

    /// <summary>False when the text is not a record (the maps are then empty); <paramref name="why"/> says what was wrong.</summary>
    public static bool TryParse(string text, string sep, out long stamp, out Dictionary<string, object?> data,
        out Dictionary<string, object?> data2, out string? why)
    {
        stamp = 0;
        data = new Dictionary<string, object?>();
        data2 = new Dictionary<string, object?>();
        var parts = text.Split(sep);
        if (parts.Length != 3)
        {
            why = "it has " + parts.Length + " parts instead of 3";
            return false;
        }
        if (!long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var readStamp))
        {
            why = "the stamp is not a number";
            return false;
        }
        if (!TryMap(parts[1], out var readData) || !TryMap(parts[2], out var readData2))
        {
            why = "a field list is not a JSON object";
            return false;
        }
        stamp = readStamp;
        data = readData;
        data2 = readData2;
        why = null;
        return true;
    }

    private static string Json(IReadOnlyDictionary<string, object?> map) =>
        WireJson.Utf8.GetString(WireJson.Write(map)).Replace("*", "\\u002a", StringComparison.Ordinal);

    private static bool TryMap(string json, out Dictionary<string, object?> map)
    {
        map = new Dictionary<string, object?>();
        try
        {
            if (WireJson.Parse(json) is not JObject obj) return false;
            foreach (var member in obj.Properties()) map[member.Name] = ValueOf(member.Value);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Strings and integers come back as they were set, so they are posted the same way.</summary>
    // Each arm is an object: JToken's own conversions would otherwise wrap them all back into tokens.
    private static object? ValueOf(JToken value) => value switch
    {
        { Type: JTokenType.String } => (object?)(string?)value,
        JValue { Value: long l } when l is >= int.MinValue and <= int.MaxValue => (object)(int)l,
        JValue { Value: long l } => (object)l,
        { Type: JTokenType.Null } => null,
        _ => value,
    };

    /// <summary>Whole-file rewrite that leaves the old record when it fails half-way.</summary>
    public static void Write(string path, string text) => AtomicFile.WriteAllBytes(path, WireJson.Utf8.GetBytes(text));
}
