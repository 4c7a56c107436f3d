using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Timing;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.Game.Presentation;
using ZoderovodEVE;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The game's start-up: while the brand video plays it sets the sound levels and haptics from the
/// settings, wakes the outside services (none of which is waited for) and, once the video is on
/// screen, reads the title room; the
/// room's entities are built only once the video has ended or was tapped. Then the title room is
/// announced like the end of a room switch, the upper UI shows and the start-up objects go.
/// </summary>
public sealed class Start_Anim : Component
{
    /// <summary>The upper UI, hidden while the video plays.</summary>
    public Canvas? upCanvas;

    /// <summary>Set when the brand video has ended or was skipped; the room build waits for it.</summary>
    public bool isAllowCreatStartRoom;

    private ZumilandAnim? _video;

    protected override void Start() => StartTask(StartUp());

    private IEnumerator<Wait> StartUp()
    {
        var world = World;
        SceneProperty.Instance.SetMainCam_Func = () => Camera.Main(world);
        var settings = SaveManager.Instance.DataInfo;
        settings.openGameTimes++;
        var video = _video = ZumilandAnim.Instance;
        video.onAnimFin += OnAnimFin;
        AudioManager.Instance.ChangeMusicVolume(settings.isMusic ? 1f : 0f, false);
        AudioManager.Instance.ChangeSoundVolume(settings.isSound ? 1f : 0f);
        world.Haptics.Enabled = settings.isVibrate;
        video.InitAnim();
        if (upCanvas.Alive()) upCanvas!.Enabled = false;
        Wake("InitAdmobUMP", static () => AdMobInterstitialAds.InitAdmobUMP());
        Wake("InitFirebase", static () => MyFlurry.Instance.InitFirebase());
        Wake("InitInterstitialAds", static () => AdMobInterstitialAds.Instance.InitInterstitialAds(1, true));
        Wake("InitRewardAds", static () => AdMobRewardedAds.Instance.InitRewardAds(1));
        Wake("LoadBanner", static () => AdmobBanner.Instance.LoadBanner(false));
        yield return Wait.NextFrame;

        Wake("PromoDoInit", static () => PromoIconManager.Instance.DoInit());
        Wake("AddPromoAnalyticsListener", static () => PromoIconManager.Instance.AnalyticsListener += MyFlurry.LogEvent);
        Wake("CheckVersion", static () => MyVersionChecker.CheckVersion());
        Wake("PlayerInit", static () => Player.Instance.Init());
        video.PlayAnim();
        // The title room is read behind the video once it is on screen, so the read never holds back its start;
        // a slow frame is caught up with several steps before one is shown, so wait out as many.
        do yield return Wait.NextFrame;
        while (video.Alive() && !video.IsFinished && !video.IsOnScreen);
        for (int step = 0; step < FixedStepper.MaxStepsPerFrame; step++) yield return Wait.NextFrame;
        SaveManager.Instance.ReadData(isReadAllData: false, isAsync: false,
            allowCreatRoom: () => isAllowCreatStartRoom, onFin: OnStartRoomBuilt);
    }

    /// <summary>Screens taller than 16:9 get a camera that sees proportionally more.</summary>
    public void FitScreen()
    {
        if (GameObject.GetComponent<Camera>() is not { } cam) return;
        var screen = World.Screen();
        if (screen.Width <= 0f) return;
        float ratio = screen.Height / screen.Width;
        if (ratio > 0.5625f) cam.OrthographicSize *= ratio / 0.5625f;
    }

    /// <summary>Half the screen in world units, from the main camera.</summary>
    public Vector2 GetHalfScreenWH_W()
    {
        if (SceneProperty.Instance.MainCam is not { } cam) return Vector2.Zero;
        var corner = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 1f));
        var centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0.5f));
        var half = new Vector2(corner.X - centre.X, corner.Y - centre.Y);
        Log.Debug($"half screen in world units: {half}");
        return half;
    }

    // A service that fails at its start stays its own problem; the start-up goes on.
    private static void Wake(string service, Action start)
    {
        try { start(); }
        catch (Exception ex) { Log.Exception(ex, $"start-up: {service}"); }
    }

    private void OnAnimFin()
    {
        if (_video.Alive()) _video!.GameObject.SetActive(false);
        isAllowCreatStartRoom = true;
    }

    private void OnStartRoomBuilt()
    {
        var room = MyGlobal.Instance.activeRoomType;
        EventManager.Instance.Send(EventID.DoneLoading, room);
        EventManager.Instance.Send(EventID.CloseLoading, room);
        if (!this.Alive()) return;
        if (_video.Alive()) World.Destroy(_video!.GameObject);
        if (upCanvas.Alive()) upCanvas!.Enabled = true;
        World.Destroy(this);
    }
}
