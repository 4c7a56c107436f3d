using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>The game shows no banner; what the camera fit and the hall read stays at "no banner".</summary>
public sealed class AdmobBanner : MonoSingleton<AdmobBanner>
{
    public const string HideMessage = "hide banner ";

    public bool isShow;
    public ScreenOrientation curDeviceOrientation = ScreenOrientation.LandscapeLeft;

    /// <summary>0: there is never a banner view.</summary>
    public float HeightInPixels => 0f;

    // The desktop window stays landscape-left, and with no banner a turn would change nothing: no per-frame check.
    protected override void Start() => World.KeepAcrossRooms(GameObject);

    public void LoadBanner(bool isShow) { }

    public void ShowBanner() { }

    public void HideBanner()
    {
        isShow = false;
        Log.Info(HideMessage);
    }
}
