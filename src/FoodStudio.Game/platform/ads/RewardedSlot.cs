namespace FoodStudio.Game.Platform.Ads;

/// <summary>One rewarded load: empty while it runs, then holding its video.</summary>
public sealed class RewardedSlot
{
    public IRewardedVideo? Video { get; internal set; }

    public bool IsLoading => Video is null;
}
