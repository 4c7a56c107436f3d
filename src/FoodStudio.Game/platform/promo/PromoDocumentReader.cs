using System.Text.Json;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// Reads the promotion document by field name. A field that is absent or of another type reads as
/// empty; text that is no JSON object at all is refused (null). The document is the promotion
/// server's, read as that service writes it (System.Text.Json), not by the game's record rules.
/// </summary>
public static class PromoDocumentReader
{
    public static PromoJsonData? Read(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 }); }
        catch (JsonException) { return null; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            var loading = Field(root, "loading");
            return new PromoJsonData
            {
                baseUrl = Text(root, "baseUrl"),
                apps = Objects(root, "apps").Select(app => new PromoJsonGameItem
                {
                    icon = Text(app, "icon"),
                    link = Text(app, "link"),
                    name = Text(app, "name"),
                }).ToList(),
                loading = new PromoLoadingData
                {
                    base_url = Text(loading, "base_url"),
                    info = Texts(loading, "info"),
                    qk = Brand(Field(loading, "qk")),
                    qz = Brand(Field(loading, "qz")),
                },
            };
        }
    }

    private static PromoBrandInfo Brand(JsonElement e) => new()
    {
        slot = Array(e, "slot").Where(v => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out _)).Select(v => v.GetInt32()).ToList(),
        high = Texts(e, "high"),
        random = Texts(e, "random"),
    };

    private static JsonElement Field(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) ? v : default;

    private static string Text(JsonElement e, string name) =>
        Field(e, name) is { ValueKind: JsonValueKind.String } v ? v.GetString() ?? "" : "";

    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        Field(e, name) is { ValueKind: JsonValueKind.Array } v ? v.EnumerateArray().ToList() : [];

    private static IEnumerable<JsonElement> Objects(JsonElement e, string name) =>
        Array(e, name).Where(v => v.ValueKind == JsonValueKind.Object);

    private static List<string> Texts(JsonElement e, string name) =>
        Array(e, name).Where(v => v.ValueKind == JsonValueKind.String).Select(v => v.GetString() ?? "").ToList();
}
