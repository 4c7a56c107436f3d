using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Hall;

/// <summary>
/// What the title room asks of services it does not own: the interstitial advert shown on the way in,
/// and the rate-this-game prompt. Both do nothing until those services are part of the game.
/// </summary>
public static class StartRoomHooks
{
    static StartRoomHooks() => StaticReset.Register(Reset);

    /// <summary>Asks for the interstitial; the caller goes on at once, whatever it shows.</summary>
    public static Action ShowInterstitial { get; set; } = Nothing;

    /// <summary>Opens the rate-this-game prompt.</summary>
    public static Action OpenHighPraise { get; set; } = Nothing;

    private static void Nothing() { }

    internal static void Reset()
    {
        ShowInterstitial = Nothing;
        OpenHighPraise = Nothing;
    }
}
