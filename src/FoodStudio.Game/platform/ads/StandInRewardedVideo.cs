/*
 * Show either reports failure or opens the player, and each outcome goes through the SDK's
 * OnWorker, so handlers run off the main thread and WhenIdle can wait for them.
 */
using FoodStudio.Engine;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>A stand-in video: shown once in the in-window player, its notifications from a worker thread.</summary>
internal sealed class StandInRewardedVideo : IRewardedVideo
{
    private readonly StandInAdvertSdk _sdk;
    private readonly World _world;
    private readonly double _expiresAt;
    private bool _shown;

    public StandInRewardedVideo(StandInAdvertSdk sdk, World world, double expiresAt)
    {
        _sdk = sdk;
        _world = world;
        _expiresAt = expiresAt;
    }

    public event Action? Closed;
    public event Action<string>? FailedToShow;

    /// <summary>
    /// The limit is exclusive: requested at 10 with a 1 s delay and "expire:3", it can be shown
    /// until just before 14.
    /// </summary>
    public bool CanShowAd() => !_shown && _world.Time.UnscaledTime < _expiresAt;

    public void Show(Action<string, double> onReward)
    {
        // Set before the failure check, so a failed attempt uses the video up too.
        _shown = true;
        if (StandInAdvertSettings.FailToShow)
        {
            _sdk.OnWorker(() => FailedToShow?.Invoke(StandInAdvertSettings.FailedToShowError));
            return;
        }
        StandInAdOverlay.OpenVideo(_world, StandInAdvertSettings.WatchSeconds,
            onReward: () => _sdk.OnWorker(() => onReward("coins", 1)),
            onClosed: () => _sdk.OnWorker(() => Closed?.Invoke()));
    }
}
