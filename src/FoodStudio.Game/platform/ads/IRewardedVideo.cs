namespace FoodStudio.Game.Platform.Ads;

/// <summary>One loaded rewarded video. Its notifications may come from any thread.</summary>
public interface IRewardedVideo
{
    /// <summary>False once the video was shown or has expired.</summary>
    bool CanShowAd();

    /// <summary>Plays the video; <paramref name="onReward"/> gets the reward's type and amount once it is earned.</summary>
    void Show(Action<string, double> onReward);

    /// <summary>The video was closed.</summary>
    event Action? Closed;

    /// <summary>The video could not be shown; the error text.</summary>
    event Action<string>? FailedToShow;
}
