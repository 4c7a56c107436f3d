using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The title room: a bobbing title, a door that opens once the loading screen is done, a rate button
/// and the enter button that leads into the hall.
/// </summary>
public class StartRoom : RoomBase
{
    public const string DoorOpenAnim = "kai";
    public const string DoorIdleAnim = "moren2";

    /// <summary>Seconds between the loading screen being done and the door opening.</summary>
    public const float DoorOpenDelay = 1f;

    public const float TitleBobHeight = 0.4f;
    public const float TitleBobSeconds = 1.3f;

    /// <summary>The door's skeleton; set in the template.</summary>
    public SkeletonAnimation? doorSkAnim;

    public Canvas? canvas;
    public Transform? title;
    public Button? rateBtn;
    public MyCollButton? enterBtn;

    private Action? _onDoneLoading;

    public override void InitAll()
    {
        base.InitAll();
        canvas = Transform.Find("Canvas")?.GameObject.GetComponent<Canvas>();
        title = Transform.Find("title");
        rateBtn = Transform.FindInChild<Button>("rateBtn");
        enterBtn = Transform.FindInChild<MyCollButton>("enterBtn");

        _onDoneLoading ??= OnDoneLoading;
        EventManager.Instance.Register(EventID.DoneLoading, _onDoneLoading);

        rateBtn?.OnClick.AddListener(OpenHighPraise);
        if (enterBtn is not null) enterBtn.OnMouseClick += EnterBtnCLick;
        if (canvas is not null)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main(World);
        }
        title?.DoLocalMoveY(title.LocalPosition.Y + TitleBobHeight, TitleBobSeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    public override void OnDele()
    {
        base.OnDele();
        if (_onDoneLoading is not null) EventManager.Instance.UnRegister(EventID.DoneLoading, _onDoneLoading);
    }

    /// <summary>The loading screen is done: the door opens a moment later, then stays open.</summary>
    protected virtual void OnDoneLoading()
    {
        // A room destroyed without OnDele must not keep answering.
        if (EventManager.Instance.UnRegisterIfGone(this, EventID.DoneLoading, _onDoneLoading)) return;
        CoroutineUtils.ThisDelayCall(this, DoorOpenDelay, OpenDoor);
    }

    private void OpenDoor()
    {
        if (!doorSkAnim.Alive()) return;
        var state = doorSkAnim!.AnimationState;
        state.SetAnimation(0, DoorOpenAnim, false);
        state.AddAnimation(0, DoorIdleAnim, true);
    }

    public void EnterBtnCLick()
    {
        // The interstitial is asked for on the way in; the room switch goes on at once, whatever it shows.
        AdMobInterstitialAds.Instance.ShowAds(null);
        MyFlurry.LogEvent(FlurryEventNames.StartButton);
        DontDestory.Instance.PlayClickSound();
        DontDestory.Instance.LoadScene(RoomNameType.HallRoom, true);
    }

    private static void OpenHighPraise() => GetHighPraise.OpenHighPraise();
}
