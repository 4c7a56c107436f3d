using FoodStudio.Engine;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// The advert service on the desktop: consent asked once in a form in the window and remembered, videos
/// that load after a second on a worker thread and play in a full-window placeholder. Behaviour comes
/// from <see cref="StandInAdvertSettings"/>; the volume calls made to it are recorded.
/// </summary>
public sealed class StandInAdvertSdk : IAdvertSdk
{
    private readonly object _gate = new();
    private readonly List<Task> _work = new();
    private readonly List<string> _calls = new();
    private StandInConsentStore? _consent;
    private bool _updated;
    private int _loads;

    /// <summary>The volume and start calls in order: "muted=False", "volume=1", "initialize".</summary>
    public IReadOnlyList<string> Calls
    {
        get { lock (_gate) return _calls.ToArray(); }
    }

    /// <summary>Finishes when every load and notification begun so far has been delivered.</summary>
    public Task WhenIdle()
    {
        lock (_gate) return Task.WhenAll(_work.ToArray());
    }

    private static World World => World.Current ?? throw new InvalidOperationException("The advert stand-in needs a running world.");

    private StandInConsentStore Consent => _consent ??= new StandInConsentStore(World.Current);

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onDone)
    {
        var error = StandInAdvertSettings.ConsentUpdateError;
        World.MainThread.Post(() =>
        {
            if (error is null) _updated = true;
            onDone(error);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        if (!StandInAdvertSettings.ConsentFormRequired || Consent.Obtained)
        {
            World.MainThread.Post(() => onDismissed(null));
            return;
        }
        StandInAdOverlay.OpenForm(World, StandInAdOverlay.ConsentTitle, StandInAdOverlay.ConsentButtons, index =>
        {
            // Either answer is an answer: the form is not asked again. The first button consents.
            Consent.Answer(consented: index == 0);
            onDismissed(null);
        });
    }

    public void ShowPrivacyOptionsForm(Action<string?> onDismissed) =>
        StandInAdOverlay.OpenForm(World, StandInAdOverlay.PrivacyTitle, StandInAdOverlay.PrivacyButtons, _ => onDismissed(null));

    /// <summary>The answer the player gave the consent form, in this run or an earlier one; none before one.</summary>
    public bool? Consented => Consent.Consented;

    public PrivacyOptionsStatus PrivacyOptionsRequirementStatus => StandInAdvertSettings.PrivacyOptions;

    public bool CanRequestAds => Consent.Obtained || (_updated && !StandInAdvertSettings.ConsentFormRequired);

    public void ResetConsent()
    {
        Consent.Clear();
        _updated = false;
    }

    public void Initialize(Action onDone)
    {
        Record("initialize");
        onDone();
    }

    public void LoadRewarded(string unitId, Action<IRewardedVideo?, string?> onLoaded)
    {
        var world = World;
        var fills = StandInAdvertSettings.Fills;
        bool fill = fills.Count == 0 || fills[Math.Min(_loads++, fills.Count - 1)];
        var delay = StandInAdvertSettings.LoadDelay;
        double expiresAt = StandInAdvertSettings.ExpireAfterSeconds is { } life
            ? world.Time.UnscaledTime + Math.Max(0, delay.TotalSeconds) + life
            : double.PositiveInfinity;
        var video = fill ? new StandInRewardedVideo(this, world, expiresAt) : null;
        Track(Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
            onLoaded(video, fill ? null : StandInAdvertSettings.NoFillError);
        }));
    }

    public void SetApplicationMuted(bool muted) => Record("muted=" + muted);

    public void SetApplicationVolume(float volume) => Record("volume=" + volume.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Delivers a notification from a worker thread, as the real service may.</summary>
    internal void OnWorker(Action notify) => Track(Task.Run(notify));

    private void Track(Task task)
    {
        lock (_gate)
        {
            _work.RemoveAll(t => t.IsCompleted);
            _work.Add(task);
        }
    }

    private void Record(string call)
    {
        lock (_gate) _calls.Add(call);
    }
}
