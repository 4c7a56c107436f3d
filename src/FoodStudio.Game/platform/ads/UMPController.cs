using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Platform.Ads;

public delegate void OnPrivacyOptionRequireStateChanged(bool value);

public delegate void OnConsentComplete();

/// <summary>
/// The advert consent step and the privacy-options form. One instance for the run, made on first use.
/// </summary>
public sealed class UMPController
{
    public const string DebugMessage = "set debug ump";
    public const string UpdatedMessage = "ConsentInfoUpdated!";

    private static UMPController? instance;

    static UMPController() => StaticReset.Register(() => instance = null);

    public static UMPController Instance => instance ??= new UMPController();

    public event OnPrivacyOptionRequireStateChanged? OnPrivacyOptionRequiredStateChangeEvent;

    /// <summary>Raised once per consent step when it ends, successfully or not.</summary>
    public event OnConsentComplete? OnConsentCompleteEvent;

    private bool privacyOptionRequired;

    /// <summary>The last consent step ended with an error.</summary>
    public bool failed;

    /// <summary>The player must be offered a privacy-options entry; a change raises its event.</summary>
    public bool PrivacyOptionRequired
    {
        get => privacyOptionRequired;
        set
        {
            if (privacyOptionRequired == value) return;
            privacyOptionRequired = value;
            OnPrivacyOptionRequiredStateChangeEvent?.Invoke(value);
        }
    }

    /// <summary>Runs one consent step; a device id asks for the EEA debug answer for that test device.</summary>
    public void Start(string deviceId)
    {
        var request = new ConsentRequest(false, DebugGeography.Disabled, []);
        if (!string.IsNullOrEmpty(deviceId))
        {
            request = request with { Geography = DebugGeography.EEA, TestDeviceHashedIds = [deviceId] };
            Log.Info(DebugMessage);
        }
        var sdk = AdvertSdk.Current;
        sdk.RequestConsentInfoUpdate(request, error =>
        {
            if (error is not null)
            {
                Log.Error(error);
                failed = true;
                OnConsentCompleteEvent?.Invoke();
                return;
            }
            Log.Info(UpdatedMessage);
            sdk.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError is not null)
                {
                    Log.Error(formError);
                    failed = true;
                }
                else
                {
                    failed = false;
                    PrivacyOptionRequired = sdk.PrivacyOptionsRequirementStatus == PrivacyOptionsStatus.Required;
                }
                OnConsentCompleteEvent?.Invoke();
            });
        });
    }

    public void ShowPrivacyOptionsForm() =>
        AdvertSdk.Current.ShowPrivacyOptionsForm(error =>
        {
            if (error is not null) Log.Error(error);
        });

    public void Reset() => AdvertSdk.Current.ResetConsent();
}
