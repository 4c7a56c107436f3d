/*
 * Keeps baseUrl and apps as raw input, which Parse turns into the list Games returns.
 */
namespace FoodStudio.Game.Platform.Promo;

/// <summary>A document with the more-apps list only.</summary>
public sealed class SimplePromoJsonData
{
    public string baseUrl = "";
    public List<PromoJsonGameItem> apps = [];
    public List<PromoItemData> games = [];

    public List<PromoItemData> Games => games;

    /// <summary>
    /// Replaces games, which starts empty, so call it after baseUrl and apps are filled.
    /// </summary>
    public void Parse() => games = PromoJsonData.GamesOf(baseUrl, apps);
}
