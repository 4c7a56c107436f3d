/*
 * Binds the hall to its template and keeps it wired while it is in use. InitAll finds the canvas
 * children by name, adds the button listeners, registers for the language and live events, then
 * sets up the canvas camera, labels, pulses and music. OnDele removes the event handlers again,
 * while the button listeners stay for the next InitAll. The live events then drive which parts of
 * the hall are shown, and the found parts stay null when the template lacks them, so their users
 * check first.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Framework.PartShown;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The streaming studio: the hub with its shop and live buttons, and the conductor of one live, from
/// the opening comments and the viewer task through cooking and eating to the live-over panel.
/// </summary>
public partial class HallRoom : RoomBase
{
    public const int baseId_danmuItem = 5002;
    public const int baseId_danmuItem_self = 5003;
    /// <summary>
    /// The store, eating-live and cook-step ids each need a table row and a template; without them
    /// HasTemplate logs an error and the spawn gives null.
    /// </summary>
    public const int baseId_breadStore = 5004;
    public const int baseId_eatLive_breadStore = 5005;
    public const int baseId_eatLive_delivery = 5006;
    public const int baseId_eatLive_ramen = 5007;
    public const int baseId_ramenCookStep = 6001;

    public GameObject? canvas;
    public GameObject? main;
    public IHallInstructCard? instructPanel;
    public GameObject? playerInfoPanel;
    public Button? takeoutBtn, breadShopBtn, startLiveBtn, makeRamenBtn;
    public DanmuCtrl? danmuCtrl;
    public Label? takeoutBtn_text, breadShopBtn_text, startLiveBtn_text, makeRamenBtn_text;

    /// <summary>The make-ramen button's disabled look; set in the template.</summary>
    public Material? uiGreyMat, fontGreyMat;

    /// <summary>
    /// The label's own material as found by InitAll; SetMakeRamenUsable puts it back after the grey
    /// look.
    /// </summary>
    public Material? defMakeRamenTextMat;
    /// <summary>
    /// Kept so that StartPulses can kill them on a new InitAll, and so that the live can play and
    /// pause the make-ramen pulse.
    /// </summary>
    public Sequence? startLiveBtn_scaleSeq, makeRamenBtn_scaleSeq;

    /// <summary>True when the bread store opens, false when it closes; the store calls it through the current room.</summary>
    public Action<bool>? onInOutBreadStore;

    /// <summary>
    /// Held in fields so that OnDele unregisters the very delegates InitAll registered; a lambda
    /// written anew there would not match.
    /// </summary>
    private Action<object[]>? _onRefreshLanguage;
    private Action? _onStartLive, _onStartEat, _onEndEat;
    /// <summary>
    /// Set by the first InitAll and not cleared by OnDele, because the listeners it guards outlive
    /// the pooling.
    /// </summary>
    private bool _wired;

    public override void InitAll()
    {
        base.InitAll();
        canvas = Transform.Find("Canvas")?.GameObject;
        main = Transform.Find("main")?.GameObject;
        var canvasTf = canvas?.Transform;
        instructPanel = canvasTf?.Find("instructPanel")?.GameObject.GetComponent<IHallInstructCard>();
        playerInfoPanel = canvasTf?.Find("playerInfoPanel")?.GameObject;
        takeoutBtn = ButtonAt(canvasTf, "takeoutBtn", out takeoutBtn_text);
        breadShopBtn = ButtonAt(canvasTf, "breadShopBtn", out breadShopBtn_text);
        startLiveBtn = ButtonAt(canvasTf, "startLiveBtn", out startLiveBtn_text);
        makeRamenBtn = ButtonAt(canvasTf, "makeRamenBtn", out makeRamenBtn_text);
        danmuCtrl = canvasTf?.Find(DanmuCtrl.ChildName)?.GameObject.GetComponent<DanmuCtrl>();
        // Must follow the button lookup, which fills the label.
        defMakeRamenTextMat = makeRamenBtn_text?.Material;

        // A room taken back from the pool is initialised again; its listeners are added once.
        if (!_wired)
        {
            _wired = true;
            takeoutBtn?.OnClick.AddListener(TakeoutBtnClick);
            breadShopBtn?.OnClick.AddListener(BreadShopBtnClick);
            startLiveBtn?.OnClick.AddListener(StartLiveBtnClick);
            makeRamenBtn?.OnClick.AddListener(MakeRamenBtnClick);
            onInOutBreadStore += OnInOutBreadStore;
        }
        // Created once and reused on later calls, unlike the registrations below, which are
        // repeated because OnDele removes them.
        _onRefreshLanguage ??= _ => RefreshLanguage();
        _onStartLive ??= OnStartLive;
        _onStartEat ??= OnStartEat;
        _onEndEat ??= OnEndEat;
        var events = EventManager.Instance;
        events.Register(EventID.onRefreshLanguage, _onRefreshLanguage);
        events.Register(EventID.onStartLive, _onStartLive);
        events.Register(EventID.onStartEat, _onStartEat);
        events.Register(EventID.onEndEat, _onEndEat);

        if (canvas?.GetComponent<Canvas>() is { } c)
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            c.WorldCamera = Camera.Main(World);
        }
        // The event only reports later changes, so the first texts are set here.
        RefreshLanguage();
        // Comes after the lookups, since a button that was not found gets no pulse.
        StartPulses();
        AudioManager.Instance.PlayMusic(SoundType.hall_bg, true);
    }

    public override void OnDele()
    {
        base.OnDele();
        var events = EventManager.Instance;
        // The null checks let OnDele run even when InitAll never did.
        if (_onRefreshLanguage is not null) events.UnRegister(EventID.onRefreshLanguage, _onRefreshLanguage);
        if (_onStartLive is not null) events.UnRegister(EventID.onStartLive, _onStartLive);
        if (_onStartEat is not null) events.UnRegister(EventID.onStartEat, _onStartEat);
        if (_onEndEat is not null) events.UnRegister(EventID.onEndEat, _onEndEat);
    }

    public void RefreshLanguage()
    {
        if (takeoutBtn_text is not null) LocaleUtil.SetTextEx(takeoutBtn_text, LocalizationKey.takeoutBtn);
        if (breadShopBtn_text is not null) LocaleUtil.SetTextEx(breadShopBtn_text, LocalizationKey.breadShopBtn);
        if (startLiveBtn_text is not null) LocaleUtil.SetTextEx(startLiveBtn_text, LocalizationKey.startLiveBtn);
        if (makeRamenBtn_text is not null) LocaleUtil.SetTextEx(makeRamenBtn_text, LocalizationKey.makeRamenBtn);
    }

    private static Button? ButtonAt(Transform? canvasTf, string name, out Label? text)
    {
        // Each missing link gives null instead of failing. A button without a "text" child is
        // still returned, with a null label.
        var button = canvasTf?.Find(name)?.GameObject.GetComponent<Button>();
        text = button?.Transform.Find("text")?.GameObject.GetComponent<Label>();
        return button;
    }

    private void StartPulses()
    {
        // A second InitAll would otherwise leave two endless sequences scaling the same button.
        startLiveBtn_scaleSeq?.Kill();
        makeRamenBtn_scaleSeq?.Kill();
        if (startLiveBtn is not null) startLiveBtn_scaleSeq = LivePulse(startLiveBtn.Transform);
        // Stays paused until the task card is shown and the button unlocks; OnStartDanmuFin plays
        // it and OnEndEat pauses it again.
        if (makeRamenBtn is not null) makeRamenBtn_scaleSeq = LivePulse(makeRamenBtn.Transform).Pause();
        // The two shop buttons take turns.
        if (takeoutBtn is not null)
            World.Tweens.Sequence()
                .Append(ShopPulse(takeoutBtn.Transform))
                .AppendInterval(3f)
                .SetLoops(-1);
        // Both shop cycles last 3.6 s, so they keep step: takeout pulses from 0 to 0.6 s and then
        // waits 3 s, while the bread shop waits 2 s, pulses until 2.6 s and waits 1 s more.
        if (breadShopBtn is not null)
            World.Tweens.Sequence()
                .AppendInterval(2f)
                .Append(ShopPulse(breadShopBtn.Transform))
                .AppendInterval(1f)
                .SetLoops(-1);
    }

    /// <summary>
    /// One cycle takes 1.5 s: half a second up to 1.1, half a second back and half a second of
    /// rest. The even number of yoyo loops ends each cycle at the starting scale.
    /// </summary>
    private Sequence LivePulse(Transform target) =>
        World.Tweens.Sequence()
            .Append(target.DoScale(1.1f, 0.5f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo))
            .AppendInterval(0.5f)
            .SetLoops(-1);

    /// <summary>
    /// Two loops of 0.3 s, up to 1.15 and back; StartPulses relies on these 0.6 s to space the two
    /// shop buttons.
    /// </summary>
    private static Tween ShopPulse(Transform target) =>
        target.DoScale(1.15f, 0.3f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);

    /// <summary>The world position coins fly from: the game UI's root.</summary>
    private static Vector3 GameUIRootPosition() => GameUI.Instance.Transform.Position;
}
