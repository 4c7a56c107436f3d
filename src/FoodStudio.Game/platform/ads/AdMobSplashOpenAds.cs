using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>The game shows no app-open advert, and the advert extension that would be asked on regaining focus is never started.</summary>
public sealed class AdMobSplashOpenAds : MonoSingleton<AdMobSplashOpenAds>
{
    public bool isInBackground;

    /// <summary>The window's focus changed; a host that sees focus calls this. Nothing is shown.</summary>
    public void OnApplicationFocus(bool hasFocus) { }
}
