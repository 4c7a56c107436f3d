/*
 * Holds the paths that the server matches by ordinal comparison, so case counts; both icon
 * prefixes end in a slash.
 */
namespace FoodStudio.LocalServices.Promo;

/// <summary>The paths the feed answers.</summary>
public static class PromoRoutes
{
    public const string Document = "/vcp/getMurvoInfo";
    public const string AppIcons = "/icons/apps/";
    public const string LoadingIcons = "/icons/loading/";
    public const string PngSuffix = ".png";
}
