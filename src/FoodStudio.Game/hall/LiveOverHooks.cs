namespace FoodStudio.Game.Hall;

/// <summary>
/// The adverts the live-over panel asks for. Until the advert wrappers are wired in, there is no
/// rewarded video (the callback says "not earned" at once) and the interstitial step passes at once.
/// </summary>
public static class LiveOverHooks
{
    /// <summary>Shows a rewarded video; the callback runs once, with true when the reward was earned.</summary>
    public static Action<Action<bool>> ShowRewardedAds = NoVideo;

    /// <summary>Shows an interstitial when one is due; the callback runs once it is over (or at once).</summary>
    public static Action<Action> ShowInterstitialAds = NoInterstitial;

    static LiveOverHooks() => FoodStudio.Engine.Hosting.StaticReset.Register(() =>
    {
        ShowRewardedAds = NoVideo;
        ShowInterstitialAds = NoInterstitial;
    });

    private static void NoVideo(Action<bool> onDone) => onDone(false);

    private static void NoInterstitial(Action onDone) => onDone();
}
