using System.Text.Json.Nodes;

namespace FoodStudio.LocalServices.Promo;

/// <summary>
/// The maker's apps the stand-in advertises, the running game among them so that its client must
/// leave itself out. Two brands fill five panel places.
/// </summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
public static class PromoCatalog
{
    public const string GamePackage = "com.foodstudio.livestudio";
    public const string GameKey = "studio";

    /// <summary>key, package, name.</summary>
    public static readonly (string Key, string Package, string Name)[] Apps =
    [
        (GameKey, GamePackage, "Food Studio"),
        ("bakery", "com.foodstudio.bakery", "Bakery Town"),
        ("sushi", "com.foodstudio.sushi", "Sushi Boat"),
        ("garden", "com.foodstudio.garden", "Garden Pals"),
        ("music", "com.foodstudio.music", "Music Box"),
        ("pets", "com.foodstudio.pets", "Pet Salon"),
        ("puzzle", "com.littlestar.puzzle", "Puzzle Pond"),
        ("rocket", "com.littlestar.rocket", "Rocket Ride"),
        ("farm", "com.littlestar.farm", "Happy Farm"),
    ];

    /// <summary>
    /// Together with SecondSlots this covers places 0 to 4, with no place claimed twice.
    /// </summary>
    public static readonly int[] MainSlots = [0, 2, 4];
    /// <summary>
    /// Entries are keys from Apps. Nothing checks them, so renaming a key there means changing
    /// these lists as well.
    /// </summary>
    public static readonly string[] MainHigh = ["bakery", GameKey];
    public static readonly string[] MainOthers = ["sushi", "garden", "music", "pets", GameKey];
    public static readonly int[] SecondSlots = [1, 3];
    public static readonly string[] SecondOthers = ["puzzle", "rocket", "farm"];

    /// <summary>The document for a server at <paramref name="origin"/> ("http://127.0.0.1:5081").</summary>
    public static string Document(string origin)
    {
        var apps = new JsonArray();
        // The icon name comes from the key: "bakery" gives "bakery.png".
        foreach (var (key, package, name) in Apps)
            apps.Add(new JsonObject { ["icon"] = key + ".png", ["link"] = "market://details?id=" + package, ["name"] = name });
        var info = new JsonArray();
        // Fields are joined by '#', as in "bakery#0#com.foodstudio.bakery#Bakery Town", so no key,
        // package or name may contain that character.
        foreach (var (key, package, name) in Apps) info.Add(key + "#0#" + package + "#" + name);
        var doc = new JsonObject
        {
            ["baseUrl"] = origin + PromoRoutes.AppIcons,
            ["apps"] = apps,
            ["loading"] = new JsonObject
            {
                ["base_url"] = origin + PromoRoutes.LoadingIcons,
                ["info"] = info,
                ["qk"] = Brand(SecondSlots, [], SecondOthers),
                ["qz"] = Brand(MainSlots, MainHigh, MainOthers),
            },
        };
        return doc.ToJsonString();
    }

    /// <summary>
    /// Builds new nodes on each call, because a JsonNode can belong to one parent at a time. An
    /// empty high list, as the second brand has, becomes an empty array, so the property is still
    /// present.
    /// </summary>
    private static JsonObject Brand(int[] slots, string[] high, string[] others) => new()
    {
        ["slot"] = new JsonArray(slots.Select(s => (JsonNode)s).ToArray()),
        ["high"] = new JsonArray(high.Select(s => (JsonNode)s).ToArray()),
        ["random"] = new JsonArray(others.Select(s => (JsonNode)s).ToArray()),
    };
}
