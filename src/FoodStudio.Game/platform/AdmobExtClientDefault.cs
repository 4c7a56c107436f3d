namespace FoodStudio.Game.Platform;

/// <summary>An advert extension that does nothing: always in the background, a splash complete at once.</summary>
public sealed class AdmobExtClientDefault : IAdmobExtClient
{
    public void Init() { }
    public void InitSplash(string adId) { }
    public void ShowSplash(float timeoutInSeconds) => AdmobExtension.Instance.SplashCompleteCallback?.Invoke();
    public void CacheOpenAd(string adId, int count) { }
    public void ShowOpenAd() { }
    public bool IsAppBackground() => true;
    public void AddTestDevice(string device) { }
    public bool IsFromBackground() => true;
}
