/*
 * Passes loading, toast, alert and store requests to one shared client, which is made on first use
 * and dropped by the static reset. The rate and update prompts are put together here: each picks
 * its Chinese or English texts from the system language, shows them through ShowAlert, and opens
 * the game's market page through SystemUrl when the second button is tapped. Any other answer
 * leaves the player where they were.
 */
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform;

/// <summary>The game's door to the maker's utility library; the client is made on first use (main thread).</summary>
public static class ZumiUtils
{
    public const string MarketDetails = "market://details?id=";
    public const string AllReviews = "&showAllReviews=true";

    public static readonly AlertData rateUsZh = new("请给个好评吧",
        "有了大家的支持我们会更加努力的做出更多的精品游戏，动动小手给个好评吧，谢谢", "给好评", "稍后提醒");
    public static readonly AlertData rateUsEn = new("Rate this game",
        "Rate this game please! We appreciate your comments as they means a lot to us!", "Rate it Now", "Remind Me Later");
    public static readonly AlertData newVersionZh = new("新版本发布啦", "新功能，快去体验吧!", "去更新", "稍后");
    public static readonly AlertData newVersionEn = new("New Version Available",
        "A new version is available.Please update now.", "Update", "Later");

    private static IZumiUtilsClient? _client;

    static ZumiUtils() => StaticReset.Register(() => _client = null);

    /// <summary>The library client; a test may put its own.</summary>
    public static IZumiUtilsClient client
    {
        // Assigning null is allowed: the next read makes a new ZumiUtilsClient, whose constructor
        // throws when no world is running.
        get => _client ??= new ZumiUtilsClient();
        set => _client = value;
    }

    public static void ShowLoading() => client.ShowLoading();

    public static void HideLoading() => client.HideLoading();

    public static void ShowAlert(string title, string message, string[] btns, Action<int>? callback) =>
        client.ShowAlert(title, message, btns, callback);

    public static void ShowToast(string message, bool isLong) => client.ShowToast(message, isLong);

    /// <summary>The rate alert; "Rate it Now" (position 1) runs <paramref name="onClose"/>, then opens the review page.</summary>
    public static void ShowRateAlert(Action? onClose)
    {
        var texts = IsChineseSystem ? rateUsZh : rateUsEn;
        // The array order sets the index the callback checks: btnNo is 0 and btnYes is 1. Swapping
        // them would make a refusal open the store.
        ShowAlert(texts.title, texts.message, [texts.btnNo, texts.btnYes], index =>
        {
            if (index != 1) return;
            // Runs before the store opens, so an exception thrown here keeps Jump2Rate from being
            // reached.
            onClose?.Invoke();
            Jump2Rate();
        });
    }

    public static void ShowUpdateHint()
    {
        var texts = IsChineseSystem ? newVersionZh : newVersionEn;
        ShowAlert(texts.title, texts.message, [texts.btnNo, texts.btnYes], index =>
        {
            if (index == 1) Jump2Update();
        });
    }

    public static void Jump2Rate() => SystemUrl.OpenURL(MarketDetails + AppFacts.PackageName + AllReviews);

    public static void Jump2Update() => SystemUrl.OpenURL(MarketDetails + AppFacts.PackageName);

    public static void GotoHuaweiMarket(string url) => client.GotoHuaweiMarket(url);

    public static void SavePhoto(string imgUrl) => client.SavePhoto(imgUrl);

    public static void OpenInStore(string link) => client.OpenStore(link);

    public static bool IsAppInstalled(string checkscheme) => client.IsAppInstalled(checkscheme);

    /// <summary>The system language's name, lower-cased, names Chinese.</summary>
    private static bool IsChineseSystem => AppFacts.SystemLanguageName.ToLowerInvariant().Contains("chinese", StringComparison.Ordinal);
}
