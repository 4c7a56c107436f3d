using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Threading;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// Keeps rewarded videos loaded and shows one with the game muted. The outcome comes back on the main
/// loop the frame after the video closed or failed, with the volumes restored first. With no video to
/// show, the player sees the connect-error alert and the caller hears "no reward" before the call returns.
/// <para>The service's notifications may come from its own thread; each is handed to the main loop
/// before it touches the slots or the flags, so everything here runs on the main loop.</para>
/// </summary>
public sealed class AdMobRewardedAds : MonoSingleton<AdMobRewardedAds>
{
    public const string LoadStartMessage = "start load RewardedAd";
    public const string LoadedMessage = "激励视频加载成功";
    public const string LoadFailedMessage = "激励视频加载失败 with error : ";
    public const string ClosedMessage = "激励视频关闭";
    public const string FailedToShowMessage = "激励视频没显示出来 with error : ";
    public const string RewardMessage = "激励视频获得奖励 ";

    /// <summary>How many videos one refill requests.</summary>
    public int adsCount = 2;

    /// <summary>What runs on the main loop once the shown video has closed or failed.</summary>
    public readonly Queue<Action<bool>> rewardedAdsQueue = new();

    /// <summary>The slots in request order.</summary>
    public readonly List<RewardedSlot> rewardedAds = new();

    /// <summary>The shown video has closed or failed; the next frame drains the queue.</summary>
    public bool canCallBack;

    /// <summary>The reward was reported for the video being shown.</summary>
    public bool isReward;

    private MainThreadQueue MainThread => World.MainThread;

    public void InitRewardAds(int adCount)
    {
        World.KeepAcrossRooms(GameObject);
        adsCount = adCount;
        for (int i = 0; i < adCount; i++) RequestRewardedAd();
    }

    /// <summary>Shows a video; <paramref name="call"/> gets whether the reward was earned, exactly once.</summary>
    public void ShowAds(CallBack<bool>? call)
    {
        if (rewardedAds.Count == 0) Refill();

        var slot = rewardedAds.Find(s => s.Video is { } v && v.CanShowAd());
        if (slot is null)
        {
            DropUnshowable();
            ShowConnectError();
            call?.Invoke(false);
            return;
        }

        var audio = AudioManager.Instance;
        audio.ChangeSoundVolume(0f);
        audio.ChangeMusicVolume(0f, isFade: false);
        rewardedAdsQueue.Enqueue(_ => RestoreVolumes());
        rewardedAdsQueue.Enqueue(earned => call?.Invoke(earned));
        var queue = MainThread;
        slot.Video!.Show((type, amount) => queue.Post(() =>
        {
            isReward = true;
            Log.Info(RewardMessage + type + "   " + amount);
        }));
    }

    /// <summary>Shows a video; <paramref name="call"/> runs only when the reward was earned.</summary>
    public void ShowAds(CallBack? call) => ShowAds(earned =>
    {
        if (earned) call?.Invoke();
    });

    protected override void Update()
    {
        if (!canCallBack) return;
        // Steps queued by these callbacks (a new show) wait for their own video.
        bool earned = isReward;
        int count = rewardedAdsQueue.Count;
        canCallBack = false;
        isReward = false;
        for (int i = 0; i < count && rewardedAdsQueue.TryDequeue(out var step); i++)
        {
            try { step(earned); }
            catch (Exception ex) { Log.Exception(ex, "rewarded video callback"); }
        }
    }

    private void Refill()
    {
        for (int i = 0; i < adsCount; i++) RequestRewardedAd();
    }

    // A video that can no longer be shown (expired) would hold its slot for the run and block every
    // refill; drop it, keep the loads still running, and refill when nothing is left.
    private void DropUnshowable()
    {
        if (rewardedAds.RemoveAll(s => s.Video is { } v && !v.CanShowAd()) > 0 && rewardedAds.Count == 0) Refill();
    }

    private static void ShowConnectError()
    {
        var texts = LocalizationConfig.Instance;
        MyAlert.Instance.ShowAlertDialog(
            [
                texts.Get(LocalizationKey.connectError_title),
                texts.Get(LocalizationKey.connectError_detail),
                texts.Get(LocalizationKey.connectError_ok),
            ],
            null);
    }

    private void RequestRewardedAd()
    {
        Log.Info(LoadStartMessage);
        var slot = new RewardedSlot();
        rewardedAds.Add(slot);
        var queue = MainThread;
        AdvertSdk.Current.LoadRewarded(MyConst.MyGameId.Ad_video, (video, error) => queue.Post(() => OnLoaded(slot, video, error)));
    }

    private void OnLoaded(RewardedSlot slot, IRewardedVideo? video, string? error)
    {
        if (error is not null || video is null)
        {
            rewardedAds.Remove(slot);
            Log.Error(LoadFailedMessage + (error ?? "no video"));
            return;
        }
        slot.Video = video;
        // A video ready to show is good news, not a fault.
        Log.Info(LoadedMessage);
        var queue = MainThread;
        video.Closed += () => queue.Post(() => OnClosed(slot));
        video.FailedToShow += err => queue.Post(() => OnFailedToShow(slot, err));
    }

    private void OnClosed(RewardedSlot slot)
    {
        canCallBack = true;
        rewardedAds.Remove(slot);
        RequestRewardedAd();
        Log.Info(ClosedMessage);
    }

    private void OnFailedToShow(RewardedSlot slot, string error)
    {
        canCallBack = true;
        rewardedAds.Remove(slot);
        Log.Error(FailedToShowMessage + error);
    }

    /// <summary>Un-mutes the service and sets the game's volumes from the settings switches.</summary>
    private static void RestoreVolumes()
    {
        var sdk = AdvertSdk.Current;
        sdk.SetApplicationMuted(false);
        sdk.SetApplicationVolume(1f);
        var settings = SaveManager.Instance.DataInfo;
        var audio = AudioManager.Instance;
        audio.ChangeSoundVolume(settings.isSound ? 1f : 0f);
        audio.ChangeMusicVolume(settings.isMusic ? 1f : 0f, isFade: false);
    }
}
