using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>The game shows no app-open advert; regaining focus only asks the advert extension.</summary>
public sealed class AdMobSplashOpenAds : MonoSingleton<AdMobSplashOpenAds>
{
    public bool isInBackground;

    /// <summary>The window's focus changed; a host that sees focus calls this.</summary>
    public void OnApplicationFocus(bool hasFocus)
    {
        // The extension is never started, so it always answers false and nothing is shown.
        if (hasFocus) _ = AdsHooks.IsFromBackground();
    }
}
