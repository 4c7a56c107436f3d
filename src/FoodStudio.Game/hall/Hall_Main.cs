using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Framework.PartShown;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The studio outside a live (the hall's child "main"): the streamer idling, the coin-wheel button that
/// hops now and then, and a thought bubble with a shop food. Tapping the bubble opens that food's
/// shop; a live of the same family turns it into a reward bubble that pays coins and experience.
/// </summary>
public sealed partial class Hall_Main : Component
{
    public const string WheelCoinBtnName = "wheelCoinBtn", HintBubbleName = "hintBubble", FoodParName = "foodPar",
        RewardBubbleName = "rewardBubble";

    public const string Anim_moren = "moren", Anim_kaixin = "kaixin", Anim_liukoushui = "liukoushui", Anim_qidai = "qidai";

    public const float SwayAngle = 4f, SwaySeconds = 1.5f;

    public MyCollButton? wheelCoinBtn;
    public MyCollButton? hintBubbleBtn;
    public BoxCollider2D? foodParColl;
    public MyCollButton? rewardBtn;

    /// <summary>Set in the template: the dark backdrop behind the reward bubble.</summary>
    public Transform? darkTf;

    /// <summary>The food in the bubble; none while the reward is being paid.</summary>
    public FoodType bubbleFoodType;
    public FoodBase? foodBase;

    /// <summary>A live of the bubble food's family has started since the bubble was drawn.</summary>
    public bool isReward;

    /// <summary>The studio streamer: the first skeletal animation below this object.</summary>
    public SkeletonAnimation? streamerAnim;

    private Action? _onStartLive, _onStartEat, _onEndEat;
    private float _wheelRestY;

    protected override void Awake()
    {
        var tf = Transform;
        wheelCoinBtn = tf.FindInChild<MyCollButton>(WheelCoinBtnName);
        hintBubbleBtn = tf.FindInChild<MyCollButton>(HintBubbleName);
        foodParColl = hintBubbleBtn?.Transform.FindInChild<BoxCollider2D>(FoodParName);
        rewardBtn = tf.FindInChild<MyCollButton>(RewardBubbleName);
        streamerAnim = GameObject.GetComponentInChildren<SkeletonAnimation>(true);
        if (hintBubbleBtn is null || foodParColl is null || rewardBtn is null)
            Log.Error($"{Name}: the studio lacks its \"{HintBubbleName}\", \"{FoodParName}\" or \"{RewardBubbleName}\".");
        if (wheelCoinBtn is not null) _wheelRestY = wheelCoinBtn.Transform.LocalPosition.Y;

        _onStartLive = OnStartLive;
        _onStartEat = OnStartEat;
        _onEndEat = OnEndEat;
        var events = EventManager.Instance;
        events.Register(EventID.onStartLive, _onStartLive);
        events.Register(EventID.onStartEat, _onStartEat);
        events.Register(EventID.onEndEat, _onEndEat);

        if (wheelCoinBtn is not null) wheelCoinBtn.OnMouseClick += WheelCoinBtnClick;
        if (hintBubbleBtn is not null) hintBubbleBtn.OnMouseClick += HintbubbleBtnClick;
        if (rewardBtn is not null) rewardBtn.OnMouseClick += RewardBtnClick;

        Sway(hintBubbleBtn);
        Sway(rewardBtn);
        if (hintBubbleBtn is not null) hintBubbleBtn.Transform.LocalScale = System.Numerics.Vector3.Zero;
        NewBubble();
    }

    protected override void OnEnable()
    {
        StartTask(IdleCoro());
        StartTask(WheelCoinIdleCoro());
        // The bubble drawn a second after a reward is lost when the studio hides within that second.
        if (bubbleFoodType == FoodType.none && !isReward) NewBubble();
    }

    protected override void OnDisable()
    {
        // Frame tasks only pause while the object is hidden; the studio starts its idles over instead.
        StopAllTasks();
        StopHop();
    }

    protected override void OnDestroy()
    {
        var events = EventManager.Instance;
        if (_onStartLive is not null) events.UnRegister(EventID.onStartLive, _onStartLive);
        if (_onStartEat is not null) events.UnRegister(EventID.onStartEat, _onStartEat);
        if (_onEndEat is not null) events.UnRegister(EventID.onEndEat, _onEndEat);
    }

    public void WheelCoinBtnClick() => GameUI.Instance.ShowUI(UIPanelEnum.UI_WheelCoinPanel);

    private void Sway(Component? bubble)
    {
        if (bubble is null) return;
        var tf = bubble.Transform;
        tf.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -SwayAngle);
        tf.DoLocalRotate(new System.Numerics.Vector3(0f, 0f, SwayAngle), SwaySeconds)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
