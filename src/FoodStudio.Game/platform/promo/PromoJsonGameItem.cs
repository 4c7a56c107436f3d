namespace FoodStudio.Game.Platform.Promo;

/// <summary>One element of the document's more-apps list.</summary>
public sealed class PromoJsonGameItem
{
    public string icon = "";
    public string link = "";
    public string name = "";
}
