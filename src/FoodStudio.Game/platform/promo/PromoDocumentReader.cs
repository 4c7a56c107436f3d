using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static FoodStudio.Game.Platform.DocumentFields;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// Reads the promotion document by field name. A field that is absent or of another type reads as
/// empty; text that is no JSON object at all is refused (null). The document is the promotion
/// server's, held to plain JSON as that service writes it, not read by the game's record rules.
/// </summary>
public static class PromoDocumentReader
{
    public static PromoJsonData? Read(string text)
    {
        JToken root;
        try { root = Json.ParseStrict(text, maxDepth: 16); }
        catch (JsonException) { return null; }
        if (root is not JObject) return null;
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

    private static PromoBrandInfo Brand(JToken? e) => new()
    {
        slot = Numbers(e, "slot"),
        high = Texts(e, "high"),
        random = Texts(e, "random"),
    };
}
