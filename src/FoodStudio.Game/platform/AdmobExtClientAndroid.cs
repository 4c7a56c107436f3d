/*
 * Forwards each IAdmobExtClient call by name to a Java object and turns the Java side's callbacks
 * into calls on AdmobExtension.Instance. The constructor creates that object; Init then hands it
 * the current activity and this proxy as its listener. InitSplash settles isValid, which decides
 * whether ShowSplash and ShowOpenAd reach the Java side.
 */
using FoodStudio.Game.Platform.Interop;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The Android client of the advert extension, itself the proxy the extension calls back. Its callbacks
/// run straight through on the extension's thread; since the game never initialises it, none come.
/// </summary>
public sealed class AdmobExtClientAndroid : JavaProxy, IAdmobExtClient
{
    public readonly JavaObject client;
    /// <summary>
    /// True after InitSplash got a non-empty id; an empty id there or in CacheOpenAd clears it,
    /// while a non-empty one in CacheOpenAd leaves it as it was.
    /// </summary>
    public bool isValid;

    public AdmobExtClientAndroid() : base(JavaNames.AdmobExtClient)
    {
        using var extension = new JavaClass(JavaNames.AdmobExt);
        client = extension.New();
    }

    public void Init()
    {
        object? activity;
        using (var player = new JavaClass(JavaNames.PlayerClass))
            activity = player.GetStatic<object?>(JavaNames.CurrentActivityField);
        client.Call("init", activity, this);
    }

    public void InitSplash(string adId)
    {
        isValid = !string.IsNullOrEmpty(adId);
        if (isValid) client.Call("initSplash", adId);
    }

    public void ShowSplash(float timeoutInSeconds)
    {
        // Without a valid id, completion is reported before this method returns, so a caller
        // waiting for the splash still moves on.
        if (isValid) client.Call("showSplash", timeoutInSeconds);
        else AdmobExtension.Instance.OnSplashComplete();
    }

    public void CacheOpenAd(string adId, int count)
    {
        if (string.IsNullOrEmpty(adId))
        {
            isValid = false;
            return;
        }
        client.Call("cacheOpenAds", adId, count);
    }

    public void ShowOpenAd()
    {
        if (isValid) client.Call("showOpenAd");
    }

    public bool IsAppBackground() => client.Call<bool>("isAppBackground");

    public void AddTestDevice(string device) => client.Call("addTestDevice", device);

    public bool IsFromBackground() => client.Call<bool>("isFromBackground");

    public override void Invoke(string methodName, params object?[] args)
    {
        var extension = AdmobExtension.Instance;
        switch (methodName)
        {
            case "OnSplashComplete": extension.OnSplashComplete(); break;
            // A reason that is missing or no string is passed on as empty text, so empty args give
            // "" instead of an index error.
            case "OnSplashFailed": extension.OnSplashFailed(args.Length > 0 ? args[0] as string ?? "" : ""); break;
            case "OnOpenAdLoaded": extension.OnOpenAdLoaded(); break;
            case "OnOpenAdFailed": extension.OnOpenAdFailed(args.Length > 0 ? args[0] as string ?? "" : ""); break;
            case "OnOpenAdShowed": extension.OnOpenAdShowed(); break;
            case "OnOpenAdComplete": extension.OnOpenAdComplete(); break;
            default: throw UnknownMethod(methodName);
        }
    }
}
