using System.Text.Json;
using System.Text.Json.Nodes;

namespace FoodStudio.LocalServices.CrossPromo;

/// <summary>
/// The configuration documents the feed serves. The good one has ten apps, a start-page row of four
/// and a detail list of eight, so the detail page's eighth place (which counts no click) is there.
/// </summary>
/// <remarks>The server's side of the protocol, so System.Text.Json as the server speaks it, not the game's JSON rules.</remarks>
public static class CrossPromoDocuments
{
    public const int AppCount = 10;

    /// <summary>The icons the feed draws, by file name, with the number that picks each one's look.</summary>
    public static IReadOnlyDictionary<string, int> Icons { get; } = BuildIcons();

    public static string AppIcon(int number) => $"app{number}.png";

    /// <summary>The store link of app <paramref name="number"/>; opened unchanged by the game.</summary>
    public static string AppLink(int number) => $"market://details?id=com.foodstudio.friend{number}";

    /// <summary>The document of <paramref name="kind"/> with its icons under <paramref name="iconBase"/> (ending in "/").</summary>
    public static string For(CrossPromoDocumentKind kind, string iconBase) => kind switch
    {
        CrossPromoDocumentKind.Good => Good(iconBase).ToJsonString(),
        CrossPromoDocumentKind.Malformed => Good(iconBase).ToJsonString()[..60],
        CrossPromoDocumentKind.Off => With(Good(iconBase), d => d["status"] = "off"),
        CrossPromoDocumentKind.BadIndex => With(Good(iconBase), d =>
        {
            d["reclist"] = new JsonArray(0, AppCount, 2, 99);
            d["list"] = new JsonArray(-1, 1, AppCount + 5, 3);
        }),
        CrossPromoDocumentKind.MissingParts => With(Good(iconBase), d =>
        {
            d.Remove("rec");
            d.Remove("newGame");
            d.Remove("feature");
            d.Remove("list");
        }),
        CrossPromoDocumentKind.WrongTypes => With(Good(iconBase), d =>
        {
            d["games"] = new JsonObject { ["icon"] = AppIcon(1) };
            d["reclist"] = new JsonArray("0", "1");
            d["rec"] = new JsonObject { ["icon"] = 7, ["link"] = true };
            d["hoticon"] = 3;
        }),
        CrossPromoDocumentKind.NotAnObject => "[1,2,3]",
        CrossPromoDocumentKind.Empty => "",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private static JsonObject Good(string iconBase)
    {
        var games = new JsonArray();
        for (int i = 1; i <= AppCount; i++) games.Add(App(AppIcon(i), AppLink(i)));
        return new JsonObject
        {
            ["status"] = "on",
            ["parentBtn"] = "on",
            ["baseUrl"] = iconBase,
            ["hoticon"] = "hot.png",
            ["rec"] = App("rec.png", AppLink(11)),
            ["newGame"] = App("new.png", AppLink(12)),
            ["feature"] = App("feature.png", AppLink(13)),
            ["reclist"] = new JsonArray(0, 1, 2, 3),
            ["list"] = new JsonArray(4, 5, 6, 7, 8, 9, 0, 1),
            ["games"] = games,
        };
    }

    private static JsonObject App(string icon, string link) => new() { ["icon"] = icon, ["link"] = link };

    private static string With(JsonObject document, Action<JsonObject> change)
    {
        change(document);
        return document.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }

    private static Dictionary<string, int> BuildIcons()
    {
        var icons = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 1; i <= AppCount; i++) icons[AppIcon(i)] = i;
        icons["rec.png"] = 11;
        icons["new.png"] = 12;
        icons["feature.png"] = 13;
        icons["hot.png"] = 14;
        return icons;
    }
}
