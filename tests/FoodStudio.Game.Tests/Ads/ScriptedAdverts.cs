using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Tests.Ads;

/// <summary>
/// An advert service for the panels' tests: rewarded videos load at once (or never, without fill), and
/// each video shown notes "video" in the journal and ends as <see cref="Earns"/> says: earned, not
/// earned, or (null) still playing.
/// </summary>
internal sealed class ScriptedAdverts(List<string> journal) : IAdvertSdk
{
    private readonly List<string> journal = journal;

    public bool Fill { get; set; } = true;
    public bool? Earns { get; set; }

    /// <summary>Puts this service behind the rewarded wrapper and lets it load its videos.</summary>
    public void Install(Engine.Hosting.HeadlessHost host)
    {
        AdvertSdk.Current = this;
        AdMobRewardedAds.Instance.InitRewardAds(2);
        host.Step();
    }

    public void LoadRewarded(string unitId, Action<IRewardedVideo?, string?> onLoaded)
    {
        if (Fill) onLoaded(new Video(this), null);
        else onLoaded(null, "no fill");
    }

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onDone) => onDone(null);
    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed) => onDismissed(null);
    public void ShowPrivacyOptionsForm(Action<string?> onDismissed) => onDismissed(null);
    public PrivacyOptionsStatus PrivacyOptionsRequirementStatus => PrivacyOptionsStatus.NotRequired;
    public bool CanRequestAds => true;
    public void ResetConsent() { }
    public void Initialize(Action onDone) => onDone();
    public void SetApplicationMuted(bool muted) { }
    public void SetApplicationVolume(float volume) { }

    private sealed class Video(ScriptedAdverts owner) : IRewardedVideo
    {
        private bool _shown;

        public event Action? Closed;
        // These videos always show.
        public event Action<string>? FailedToShow { add { } remove { } }

        public bool CanShowAd() => !_shown;

        public void Show(Action<string, double> onReward)
        {
            _shown = true;
            owner.journal.Add("video");
            if (owner.Earns is not { } earned) return;
            if (earned) onReward("coins", 1);
            Closed?.Invoke();
        }
    }
}
