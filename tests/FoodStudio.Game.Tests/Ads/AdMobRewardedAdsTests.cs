using FoodStudio.Engine.Logging;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Ads;

public class AdMobRewardedAdsTests
{
    /// <summary>
    /// Snapshot taken inside the callback, so the checks see the state at that moment and not after
    /// later frames. The fields are compared one by one because record equality would compare the
    /// array by reference.
    /// </summary>
    private sealed record Outcome(bool Earned, int Frame, float Sound, float Music, string[] SdkCalls);

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_caller_hears_the_frame_after_the_close_with_the_volumes_restored_first(bool watchToEnd, bool isSound, bool isMusic)
    {
        using var ads = new AdsFixture();
        var rewarded = ads.Rewarded(isSound, isMusic);
        var outcomes = new List<Outcome>();
        int plainCalls = 0;

        rewarded.ShowAds(earned => outcomes.Add(new Outcome(earned, ads.Host.World.Time.FrameCount,
            AudioManager.soundVolume, AudioManager.musicVolume, ads.Sdk.Calls.ToArray())));
        // Both volumes are already zero when ShowAds returns, before any frame has run.
        Assert.Equal((0f, 0f), (AudioManager.soundVolume, AudioManager.musicVolume));

        var video = ads.Host.World.FindFirst<StandInAdVideo>()!;
        // The extra 0.1 s carries the video past the watch time that earns the reward; the
        // two-second run stops short of it.
        ads.Host.RunSeconds(watchToEnd ? StandInAdvertSettings.WatchSeconds + 0.1 : 2);
        ads.Settle();
        Assert.Equal(watchToEnd, video.rewardEarned);
        // An earned reward alone does not answer the caller, even after a frame: the answer waits
        // for the close.
        Assert.Empty(outcomes);

        video.Close();
        ads.WaitForWorkers();
        // Read before any frame runs, so the answer is expected on closedAt + 1. Running three
        // frames rather than one lets Assert.Single catch a repeated answer.
        int closedAt = ads.Host.World.Time.FrameCount;
        Assert.Empty(outcomes);
        ads.Host.RunFrames(3);

        var outcome = Assert.Single(outcomes);
        Assert.Equal((watchToEnd, closedAt + 1, isSound ? 1f : 0f, isMusic ? 1f : 0f),
            (outcome.Earned, outcome.Frame, outcome.Sound, outcome.Music));
        // The service is unmuted and set to full volume before the caller hears, in this order and
        // in all four rows, so the player's own sound settings do not change these calls.
        Assert.Equal(["muted=False", "volume=1"], outcome.SdkCalls);
        Assert.False(rewarded.isReward);
        Assert.Equal(2, ads.LoadRequests); // the start-up's one, and one after the close

        // The plain form runs only for an earned reward.
        ads.Settle();
        // Needs the Settle above, which lets the video loaded after the first close become ready.
        rewarded.ShowAds(() => plainCalls++);
        var second = ads.Host.World.FindFirst<StandInAdVideo>()!;
        if (watchToEnd) ads.Host.RunSeconds(StandInAdvertSettings.WatchSeconds + 0.1);
        ads.Settle();
        second.Close();
        ads.Settle();
        ads.Host.Step();
        Assert.Equal(watchToEnd ? 1 : 0, plainCalls);
    }

    [Fact]
    public void A_video_that_loads_is_told_as_information_not_as_an_error()
    {
        using var ads = new AdsFixture();
        ads.Rewarded(isSound: true, isMusic: true);
        ads.Settle();

        var loaded = Assert.Single(ads.Host.Logs.Lines, l => l.Message == AdMobRewardedAds.LoadedMessage);
        Assert.Equal(LogLevel.Info, loaded.Level);
    }

    public enum NoVideo { NoFill, StillLoading, Expired }

    [Theory]
    [InlineData(NoVideo.NoFill, 2)]
    [InlineData(NoVideo.StillLoading, 1)]
    [InlineData(NoVideo.Expired, 2)]
    public void With_no_video_ready_the_alert_shows_and_the_caller_hears_false_at_once(NoVideo why, int loadsAfter)
    {
        using var ads = new AdsFixture();
        // Has to come before Rewarded, which makes the first load: that one gets no video and the
        // next one is filled.
        if (why == NoVideo.NoFill) StandInAdvertSettings.Apply("nofill,fill");
        if (why == NoVideo.Expired) StandInAdvertSettings.ExpireAfterSeconds = 0.5;
        var rewarded = why == NoVideo.StillLoading ? StartWithoutSettling(ads) : ads.Rewarded();
        if (why == NoVideo.Expired) ads.Host.RunSeconds(1);

        var heard = new List<bool>();
        int plainCalls = 0;
        rewarded.ShowAds(heard.Add);
        // No frame runs between the two requests, so the single false in the list shows that the
        // first was answered inside its own call.
        rewarded.ShowAds(() => plainCalls++);

        Assert.Equal([false], heard);
        Assert.Equal(0, plainCalls);
        var alert = ads.Alerts[0];
        var texts = LocalizationConfig.Instance;
        Assert.Equal([texts.Get(LocalizationKey.connectError_title), texts.Get(LocalizationKey.connectError_detail),
            texts.Get(LocalizationKey.connectError_ok)], alert.Texts);
        Assert.Null(alert.CallBack);
        Assert.Null(ads.Host.World.FindFirst<StandInAdVideo>());
        // Two failed requests add at most one load: without fill, the start-up's load plus one
        // refill makes 2, and a load still running is not doubled, so it stays 1.
        Assert.Equal(loadsAfter, ads.LoadRequests);

        // The refill (or the load that was running) serves the next request.
        ads.Settle();
        rewarded.ShowAds(heard.Add);
        Assert.NotNull(ads.Host.World.FindFirst<StandInAdVideo>());
        // One alert for each of the two failed requests; the third request found a video and added
        // none.
        Assert.Equal(2, ads.Alerts.Count);
    }

    /// <summary>
    /// Starts the wrapper as AdsFixture.Rewarded does but leaves out the last Settle, so no frame
    /// has taken the load's news and the video still counts as loading.
    /// </summary>
    private static AdMobRewardedAds StartWithoutSettling(AdsFixture ads)
    {
        ads.Host.Step();
        var rewarded = AdMobRewardedAds.Instance;
        rewarded.InitRewardAds(1);
        return rewarded;
    }

    [Fact]
    public void A_video_that_fails_to_show_answers_false_the_next_frame_and_loads_nothing_new()
    {
        using var ads = new AdsFixture();
        var rewarded = ads.Rewarded(isSound: false, isMusic: true);
        StandInAdvertSettings.FailToShow = true;
        var heard = new List<(bool, float, float)>();

        rewarded.ShowAds(earned => heard.Add((earned, AudioManager.soundVolume, AudioManager.musicVolume)));
        ads.WaitForWorkers();
        Assert.Empty(heard);
        ads.Host.Step();

        Assert.Equal([(false, 0f, 1f)], heard);
        Assert.Empty(rewarded.rewardedAds);
        // Only the start-up's load is counted: a failed show does not refill the way a close does.
        Assert.Equal(1, ads.LoadRequests);
        Assert.Contains(ads.Host.Logs.Lines, l => l.Level == LogLevel.Error
            && l.Message == AdMobRewardedAds.FailedToShowMessage + StandInAdvertSettings.FailedToShowError);
    }
}
