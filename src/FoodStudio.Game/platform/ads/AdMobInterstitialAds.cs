using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// Holds the one start of the advert service. The game shows no interstitials: every request
/// continues at once, before <see cref="ShowAds"/> returns.
/// </summary>
public sealed class AdMobInterstitialAds : MonoSingleton<AdMobInterstitialAds>
{
    private static bool isInitMobileAdsSDKField;

    static AdMobInterstitialAds() => StaticReset.Register(() => isInitMobileAdsSDKField = false);

    public int adsCount = 2;
    public bool loadOnInit = true;
    public readonly Queue<Action> interstitialAdsQueue = new();
    public readonly List<object> interstitialAds = new();
    public bool canAdCallBack;
    public bool isContentOpened;

    /// <summary>The advert service was started; set once per run.</summary>
    public static bool isInitMobileAdsSDK => isInitMobileAdsSDKField;

    /// <summary>Runs the consent step and starts the service as soon as ads may be requested.</summary>
    public static void InitAdmobUMP()
    {
        var ump = UMPController.Instance;
        ump.OnConsentCompleteEvent += DecInitAdmob;
        ump.Start("");
        // A consent stored by an earlier run allows ads before the update answers.
        DecInitAdmob();
    }

    /// <summary>Starts the service once, when ads may be requested.</summary>
    public static void DecInitAdmob()
    {
        if (isInitMobileAdsSDKField || !AdvertSdk.Current.CanRequestAds) return;
        StartSdk();
    }

    /// <summary>Starts the service without asking the consent step; still only once.</summary>
    public static void InitAdmob()
    {
        if (!isInitMobileAdsSDKField) StartSdk();
    }

    private static void StartSdk()
    {
        isInitMobileAdsSDKField = true;
        AdvertSdk.Current.Initialize(static () => { });
    }

    public void InitInterstitialAds(int adCount, bool flag)
    {
        adsCount = adCount;
        loadOnInit = flag;
        World.KeepAcrossRooms(GameObject);
    }

    /// <summary>Continues at once: <paramref name="call"/> has run when this returns.</summary>
    public void ShowAds(CallBack? call) => call?.Invoke();

    public bool HaveLoadedAds() => interstitialAds.Count > 0;
}
