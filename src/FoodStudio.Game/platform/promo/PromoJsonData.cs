namespace FoodStudio.Game.Platform.Promo;

/// <summary>The promotion document: the more-apps list and the loading-screen block.</summary>
public sealed class PromoJsonData
{
    public string baseUrl = "";
    public List<PromoJsonGameItem> apps = [];
    public PromoLoadingData loading = new();
    public List<PromoItemData> games = [];

    public List<PromoItemData> Games => games;

    /// <summary>Builds the displayed list: each app's icon under <see cref="baseUrl"/>.</summary>
    public void Parse() => games = GamesOf(baseUrl, apps);

    internal static List<PromoItemData> GamesOf(string baseUrl, List<PromoJsonGameItem> apps) =>
        apps.Select(app => new PromoItemData { iconUri = baseUrl + app.icon, link = app.link, name = app.name }).ToList();
}
