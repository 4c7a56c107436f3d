namespace FoodStudio.Game.Platform;

/// <summary>The maker's advert extension: splash and app-open adverts.</summary>
public interface IAdmobExtClient
{
    void Init();
    void InitSplash(string adId);
    void ShowSplash(float timeoutInSeconds);
    void CacheOpenAd(string adId, int count);
    void ShowOpenAd();
    bool IsAppBackground();
    void AddTestDevice(string device);
    bool IsFromBackground();
}
