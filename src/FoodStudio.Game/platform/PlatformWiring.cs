using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Platform;

/// <summary>
/// Connects the start-up's advert calls to the advert wrappers, the
/// start-up's version check, the title's rate button and the user centre to the native prompts and
/// bridges. The kitchen, the bread store, the reward panel and the coin wheel call the advert wrappers themselves.
/// </summary>
public static class PlatformWiring
{
    public static void Wire()
    {
        StartUpServices.InitAdmobUMP = AdMobInterstitialAds.InitAdmobUMP;
        StartUpServices.InitInterstitialAds = (count, flag) => AdMobInterstitialAds.Instance.InitInterstitialAds(count, flag);
        StartUpServices.InitRewardAds = count => AdMobRewardedAds.Instance.InitRewardAds(count);
        StartUpServices.LoadBanner = show => AdmobBanner.Instance.LoadBanner(show);
        StartUpServices.CheckVersion = MyVersionChecker.CheckVersion;
        StartRoomHooks.OpenHighPraise = GetHighPraise.OpenHighPraise;
        // The user centre connects at load time; a library that fails is logged and the start-up goes on.
        StartUpServices.LoadTimeHooks = () =>
        {
            try { ZumiUser.DoInit(); }
            catch (Exception ex) { FoodStudio.Engine.Logging.Log.Exception(ex, "connecting the user centre"); }
        };
        // The player's online account: the start-up's sign-in, the profile's cloud copy, the settings' account button.
        ZoderovodEVE.AccountWiring.Wire();
        // The other apps on the loading screens: the icon cache starts after the user centre.
        Promo.PromoWiring.Wire();
    }
}
