using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Activities;

/// <summary>
/// What the ramen kitchen asks of services it does not own. The interstitial advert
/// (<c>AdMobInterstitialAds.ShowAds</c>) is not part of the game yet: until it is, the request calls
/// back at once and shows nothing.
/// </summary>
public static class CookHooks
{
    static CookHooks() => StaticReset.Register(Reset);

    /// <summary>Asks for an interstitial and runs the callback when it is over (at once for now).</summary>
    public static Action<Action?> ShowAds { get; set; } = CallBackAtOnce;

    private static void CallBackAtOnce(Action? onClosed) => onClosed?.Invoke();

    internal static void Reset() => ShowAds = CallBackAtOnce;
}
