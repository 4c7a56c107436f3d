using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>Plugs the promotion client into the start-up, its load-time hook and the loading panel.</summary>
public static class PromoWiring
{
    /// <summary>Call after the other load-time hooks are set: the icon cache's start is added to them.</summary>
    public static void Wire()
    {
        StartUpServices.PromoDoInit = () => PromoIconManager.Instance.DoInit();
        StartUpServices.AddPromoAnalyticsListener = listener => PromoIconManager.Instance.AnalyticsListener += listener;
        LoadingPromo.Ready = () => PromoIconManager.Instance.Ready;
        LoadingPromo.Show = LoadingPromoPageBuilder.ShowOn;
        var earlier = StartUpServices.LoadTimeHooks;
        StartUpServices.LoadTimeHooks = () =>
        {
            earlier();
            try { TikoFMKUtils.Init(); }
            catch (Exception ex) { Log.Exception(ex, "reading the promotion icon cache"); }
        };
    }
}
