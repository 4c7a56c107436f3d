using Newtonsoft.Json.Linq;

namespace FoodStudio.Game.Platform;

/// <summary>
/// Field reads of the promotion services' documents: a field that is absent, or of another kind than
/// asked for, reads as empty, and so does a list entry of the wrong kind.
/// </summary>
internal static class DocumentFields
{
    /// <summary>The field's value, when <paramref name="e"/> is an object that has it (a repeated field keeps its last value).</summary>
    public static JToken? Field(JToken? e, string name) => e is JObject obj ? obj[name] : null;

    public static string Text(JToken? e, string name) =>
        Field(e, name) is { Type: JTokenType.String } v ? (string?)v ?? "" : "";

    public static IEnumerable<JToken> Array(JToken? e, string name) =>
        Field(e, name) is JArray v ? v : [];

    public static IEnumerable<JToken> Objects(JToken? e, string name) =>
        Array(e, name).Where(v => v.Type == JTokenType.Object);

    public static List<string> Texts(JToken? e, string name) =>
        Array(e, name).Where(v => v.Type == JTokenType.String).Select(v => (string?)v ?? "").ToList();

    /// <summary>The list's whole numbers that fit an int; others are left out.</summary>
    public static List<int> Numbers(JToken? e, string name) =>
        Array(e, name).OfType<JValue>().Where(v => v.Value is long l && l is >= int.MinValue and <= int.MaxValue).Select(v => (int)(long)v.Value!).ToList();
}
