/*
 * Guards an IAdmobExtClient behind the inited flag and passes its reports on to callback fields
 * that other code fills in. Requests go down through the guarded methods; results come back
 * through the On... methods, which the client calls. A splash callback has to be set before
 * ShowSplash, since completion can arrive inside that very call.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The game's door to the advert extension. Until <see cref="Init"/> it shows nothing: a splash counts as
/// complete at once and both background questions answer false. The game never initialises it.
/// </summary>
public sealed class AdmobExtension
{
    private static AdmobExtension? _instance;

    /// <summary>
    /// After a reset the next access to Instance builds a new object with inited false and no
    /// callbacks, so anything set on the old one must be set again.
    /// </summary>
    static AdmobExtension() => StaticReset.Register(() => _instance = null);

    public static AdmobExtension Instance => _instance ??= new AdmobExtension();

    public IAdmobExtClient client;
    public bool inited;

    public Action? SplashCompleteCallback;
    public Action<string>? SplashFailedCallback;
    public Action? OpenAdLoadedCallback;
    public Action<string>? OpenAdFailedCallback;
    public Action? OpenAdShowedCallback;
    public Action? OpenAdCompleteCallback;

    /// <summary>
    /// Runs on the first access to Instance, so the Java object is created even when Init is never
    /// called.
    /// </summary>
    private AdmobExtension() => client = new AdmobExtClientAndroid();

    public void Init()
    {
        inited = true;
        client.Init();
    }

    public void InitSplash(string adId)
    {
        if (inited) client.InitSplash(adId);
    }

    public void ShowSplash(float timeoutInSeconds)
    {
        if (inited) client.ShowSplash(timeoutInSeconds);
        else SplashCompleteCallback?.Invoke();
    }

    public void CacheOpenAd(string adId, int count)
    {
        if (inited) client.CacheOpenAd(adId, count);
    }

    public void ShowOpenAd()
    {
        if (inited) client.ShowOpenAd();
    }

    /// <summary>
    /// The &amp;&amp; stops at a false inited, so the client is not asked before Init.
    /// </summary>
    public bool IsInBackground() => inited && client.IsAppBackground();

    public bool IsFromBackground() => inited && client.IsFromBackground();

    public void AddTestDevice(string device)
    {
        if (inited) client.AddTestDevice(device);
    }

    public void OnSplashComplete() => SplashCompleteCallback?.Invoke();

    public void OnSplashFailed(string reason)
    {
        Log.Info("splash failed " + reason);
        SplashFailedCallback?.Invoke(reason);
    }

    public void OnOpenAdLoaded() => OpenAdLoadedCallback?.Invoke();
    public void OnOpenAdFailed(string reason) => OpenAdFailedCallback?.Invoke(reason);
    public void OnOpenAdShowed() => OpenAdShowedCallback?.Invoke();
    public void OnOpenAdComplete() => OpenAdCompleteCallback?.Invoke();
}
