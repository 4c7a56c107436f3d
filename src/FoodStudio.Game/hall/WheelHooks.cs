namespace FoodStudio.Game.Hall;

/// <summary>
/// The rewarded video the coin wheel asks for before it spins. Until the video wrapper is wired in,
/// nothing is shown and the wheel keeps idling.
/// </summary>
public static class WheelHooks
{
    /// <summary>Shows a rewarded video; the action runs only when the reward was earned.</summary>
    public static Action<Action> ShowRewardedAds = NoVideo;

    static WheelHooks() => FoodStudio.Engine.Hosting.StaticReset.Register(() => ShowRewardedAds = NoVideo);

    private static void NoVideo(Action onEarned) { }
}
