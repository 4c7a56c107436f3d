using System.Text.Json;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// Reads the configuration document by field name. A field that is absent or of another kind reads as
/// empty, and so does a list entry of the wrong kind; text that is no JSON object is refused (null).
/// The document is the cross-promotion server's, read as that service writes it (System.Text.Json).
/// </summary>
public static class ConfigReader
{
    public static Config.ConfigData? Read(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException) { return null; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            return new Config.ConfigData
            {
                status = Text(root, "status"),
                parentBtn = Text(root, "parentBtn"),
                baseUrl = Text(root, "baseUrl"),
                hoticon = Text(root, "hoticon"),
                rec = Item(Field(root, "rec")),
                reclist = Numbers(root, "reclist"),
                newGame = Item(Field(root, "newGame")),
                feature = Item(Field(root, "feature")),
                list = Numbers(root, "list"),
                games = Array(root, "games").Where(e => e.ValueKind == JsonValueKind.Object).Select(Item).ToList(),
            };
        }
    }

    private static Config.GameItem Item(JsonElement e) => new() { icon = Text(e, "icon"), link = Text(e, "link") };

    private static JsonElement Field(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v : default;

    private static string Text(JsonElement e, string name) =>
        Field(e, name) is { ValueKind: JsonValueKind.String } v ? v.GetString() ?? "" : "";

    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        Field(e, name) is { ValueKind: JsonValueKind.Array } v ? v.EnumerateArray() : [];

    private static List<int> Numbers(JsonElement e, string name) =>
        Array(e, name).Where(v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _)).Select(v => v.GetInt32()).ToList();
}
