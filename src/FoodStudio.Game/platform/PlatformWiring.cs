using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Platform;

/// <summary>Connects the hall's reward panel to the rewarded videos, and the videos' alert to the native alert.</summary>
public static class PlatformWiring
{
    public static void Wire()
    {
        LiveOverHooks.ShowRewardedAds = onDone => AdMobRewardedAds.Instance.ShowAds(earned => onDone(earned));
        AdsHooks.ShowAlertDialog = (strings, onButton) => MyAlert.Instance.ShowAlertDialog(strings, onButton);
    }
}
