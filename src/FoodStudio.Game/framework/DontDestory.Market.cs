using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Framework;

public sealed partial class DontDestory
{
    public const string MarketDetailsPrefix = "market://details?id=";

    /// <summary>
    /// The store's web page for an app, the app id appended (for example ".../details?id="); when empty,
    /// store links have no desktop page and are only logged.
    /// </summary>
    public static string? StoreWebPage { get; set; }

    /// <summary>Opens a link: https links in the browser, store links on the store's web page when one is set.</summary>
    public static void OpenMarket_Link(string marketLink)
    {
        if (marketLink is not null && marketLink.StartsWith(MarketDetailsPrefix, StringComparison.Ordinal))
        {
            OpenStorePage(marketLink[MarketDetailsPrefix.Length..]);
            return;
        }
        UrlOpener.TryOpen(marketLink);
    }

    /// <summary>Opens the store page of the app <paramref name="BkgName"/>.</summary>
    public static void OpenMarket_BkgName(string BkgName) => OpenMarket_Link(MarketDetailsPrefix + BkgName);

    /// <summary>Asks one store app for an app's page: an Android intent, which a desktop can only log.</summary>
    public static void RateToOther(string appPkg, string marketPkg) =>
        Log.Info($"No store app on this system: {MarketDetailsPrefix}{appPkg} in {marketPkg} not opened.");

    public static void OpenHuaweiMarket(string appID) => RateToOther(appID, "com.huawei.appmarket");

    private static void OpenStorePage(string appId)
    {
        if (string.IsNullOrEmpty(StoreWebPage) || appId.Length == 0)
        {
            Log.Info("No store page on this system: " + MarketDetailsPrefix + appId);
            return;
        }
        UrlOpener.TryOpen(StoreWebPage + Uri.EscapeDataString(appId));
    }
}
