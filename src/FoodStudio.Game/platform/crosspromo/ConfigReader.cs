using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static FoodStudio.Game.Platform.DocumentFields;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// Reads the configuration document by field name. A field that is absent or of another kind reads as
/// empty, and so does a list entry of the wrong kind; text that is no JSON object is refused (null).
/// The document is the cross-promotion server's, held to plain JSON as that service writes it.
/// </summary>
public static class ConfigReader
{
    public static Config.ConfigData? Read(string text)
    {
        JToken root;
        try { root = Json.ParseStrict(text, maxDepth: 16); }
        catch (JsonException) { return null; }
        if (root is not JObject) return null;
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
            games = Objects(root, "games").Select(Item).ToList(),
        };
    }

    private static Config.GameItem Item(JToken? e) => new() { icon = Text(e, "icon"), link = Text(e, "link") };
}
