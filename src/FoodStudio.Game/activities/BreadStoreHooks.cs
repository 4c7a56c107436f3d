using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Activities;

/// <summary>
/// What the bread store asks of services it does not own: the interstitial advert shown when the player
/// pays. With none wired (headless runs), the request calls back at once and shows nothing.
/// </summary>
public static class BreadStoreHooks
{
    static BreadStoreHooks() => StaticReset.Register(Reset);

    /// <summary>Asks for an interstitial and runs the callback when it is over.</summary>
    public static Action<Action?> ShowAds { get; set; } = CallBackAtOnce;

    private static void CallBackAtOnce(Action? onClosed) => onClosed?.Invoke();

    internal static void Reset() => ShowAds = CallBackAtOnce;
}
