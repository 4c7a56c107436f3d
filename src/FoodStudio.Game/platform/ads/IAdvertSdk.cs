namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// What the advert wrappers ask of the advertising service and its consent step. Consent answers come
/// on the main loop; the rewarded loads and a video's notifications may come from any thread.
/// </summary>
public interface IAdvertSdk
{
    /// <summary>Refreshes the consent information; <paramref name="onDone"/> gets the error text, or none.</summary>
    void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onDone);

    /// <summary>Shows the consent form when one is required; <paramref name="onDismissed"/> gets the error text, or none.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed);

    /// <summary>Opens the privacy-options form; <paramref name="onDismissed"/> gets the error text, or none.</summary>
    void ShowPrivacyOptionsForm(Action<string?> onDismissed);

    PrivacyOptionsStatus PrivacyOptionsRequirementStatus { get; }

    bool CanRequestAds { get; }

    /// <summary>Forgets the stored consent.</summary>
    void ResetConsent();

    /// <summary>Starts the advert service.</summary>
    void Initialize(Action onDone);

    /// <summary>Loads one rewarded video; <paramref name="onLoaded"/> gets the video, or none and an error text.</summary>
    void LoadRewarded(string unitId, Action<IRewardedVideo?, string?> onLoaded);

    void SetApplicationMuted(bool muted);

    void SetApplicationVolume(float volume);
}
