using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The services the start-up wakes that live outside the framework: adverts, analytics, the promotion
/// list, the version check and the player account. Each is a replaceable call so the start-up runs
/// before those services exist; the defaults do nothing, except analytics, which is here already.
/// </summary>
public static class StartUpServices
{
    /// <summary>Run once the scene is built and before its first frame: the promotion icon cache and the user-centre bridge.</summary>
    public static Action LoadTimeHooks { get; set; } = Nothing;

    /// <summary>Advert consent check and advert SDK start.</summary>
    public static Action InitAdmobUMP { get; set; } = Nothing;

    /// <summary>The analytics SDK.</summary>
    public static Action InitFirebase { get; set; } = StartAnalytics;

    /// <summary>Interstitial adverts: how many to keep loaded, and whether to load now.</summary>
    public static Action<int, bool> InitInterstitialAds { get; set; } = static (_, _) => { };

    /// <summary>Rewarded videos: how many to preload.</summary>
    public static Action<int> InitRewardAds { get; set; } = static _ => { };

    /// <summary>The banner: whether to show it once loaded.</summary>
    public static Action<bool> LoadBanner { get; set; } = static _ => { };

    /// <summary>Fetches the promotion list once.</summary>
    public static Action PromoDoInit { get; set; } = Nothing;

    /// <summary>Adds a listener that receives each analytics event name of the promotion module.</summary>
    public static Action<Action<string>> AddPromoAnalyticsListener { get; set; } = static _ => { };

    /// <summary>The store version check.</summary>
    public static Action CheckVersion { get; set; } = Nothing;

    /// <summary>Reads the stored account and starts the sign-in check.</summary>
    public static Action PlayerInit { get; set; } = Nothing;

    static StartUpServices() => StaticReset.Register(Reset);

    private static void Reset()
    {
        LoadTimeHooks = Nothing;
        InitAdmobUMP = Nothing;
        InitFirebase = StartAnalytics;
        InitInterstitialAds = static (_, _) => { };
        InitRewardAds = static _ => { };
        LoadBanner = static _ => { };
        PromoDoInit = Nothing;
        AddPromoAnalyticsListener = static _ => { };
        CheckVersion = Nothing;
        PlayerInit = Nothing;
    }

    private static void Nothing() { }

    private static void StartAnalytics() => MyFlurry.Instance.InitFirebase();
}
