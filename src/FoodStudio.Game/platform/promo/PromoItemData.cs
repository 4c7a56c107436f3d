namespace FoodStudio.Game.Platform.Promo;

/// <summary>One app as displayed: its icon address, its store link and its names.</summary>
public sealed class PromoItemData
{
    public string iconUri = "";
    public string link = "";
    public string name = "";
    /// <summary>Only for the loading-screen apps.</summary>
    public string packageName = "";
}
