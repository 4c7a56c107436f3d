using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The ramen kitchen: walks the player from the kettle to the finished bowl. There is no step variable;
/// each step is started by the end of the one before (a tween, an animation, a delayed call or a tool's
/// callback). One cooking entity makes one bowl: the start-eating button destroys it for good.
/// </summary>
public sealed partial class RamenCookStep : BasicEntity, IHallCookStep, IRamenSteps
{
    public ramen_kettle? theKettle;
    /// <summary>The noodle press.</summary>
    public RamenTool? ramenTool;
    /// <summary>The stove switch.</summary>
    public MyCollButton? kaiguan;
    /// <summary>Draws the eye to the switch while it waits to be pressed.</summary>
    public GameObject? kaiguanEffect;
    /// <summary>The water in the pot; "_FillAmount" 0 empty, 1 full.</summary>
    public SpriteRenderer? coldWater;
    public RendererMaterial? coldWaterMat;
    /// <summary>The boiling-water layers, transparent until the stove is lit.</summary>
    public SpriteRenderer[] hotWater = [];
    /// <summary>The steam layers; "_ColorA" 0 hidden, 1 shown.</summary>
    public SpriteRenderer? feitong1;
    public SpriteRenderer? feitong2;
    public RendererMaterial? feitong1M;
    public RendererMaterial? feitong2M;
    /// <summary>The stir step.</summary>
    public ImprovedInfinityDetector? banMianTool;
    /// <summary>Bubbles of the boiling water.</summary>
    public ParticleSystem? qiPaoEffect;
    /// <summary>The stove flame.</summary>
    public GameObject? huomiao;
    public ramenBowl? ramenBowl;
    /// <summary>The pot is full.</summary>
    public bool isAddWaterOver;
    public Action<RamenSpices>? onFinishedMakeRamen;
    /// <summary>The final view has begun.</summary>
    public bool isOverSte;
    /// <summary>The hall's task card, shown in the task popup.</summary>
    public GameObject? theInstructPanel;
    /// <summary>Play id of the pouring sound; 0 when none plays.</summary>
    public int addGaoTangID;
    /// <summary>Play id of the boiling loop; 0 when none plays.</summary>
    public int shuishaokaiID;
    /// <summary>The toppings placed so far.</summary>
    public RamenSpices ramenInfo = new();
    public MyCollButton? leftBtn;
    public MyCollButton? rightBtn;
    /// <summary>Opens the task popup during the topping stage.</summary>
    public Button? TaskBtn;
    public RamenHintPanel? HintPanel;
    /// <summary>The topping tray: local y -9.5 below the view, 0 shown.</summary>
    public Transform? zsGroup;
    /// <summary>The row of tray buttons inside the tray.</summary>
    public Transform? btnGroup;
    /// <summary>The seven tray buttons in tray order.</summary>
    public RamenItemBtn[] zsBtnArr = [];
    /// <summary>The first button of the tray page shown: 0, 3 or 6.</summary>
    public int curBtnIndex;
    /// <summary>Decorating is over: topping changes no longer touch the tray.</summary>
    public bool OverAddZhuangShi;
    /// <summary>The soup ladle.</summary>
    public tangshaoToy? tangshao;
    /// <summary>The title of the final view.</summary>
    public Transform? Title;
    /// <summary>The start-eating button of the final view.</summary>
    public MyCollButton? OverBtn;
    /// <summary>The hint of the topping stage.</summary>
    public HintTextGroupTool? hintText3;
    /// <summary>The done button (a check mark) of the topping stage.</summary>
    public MyCollButton? DuiHaoBtn;
    /// <summary>The background that receives the bowl in the final view.</summary>
    public Transform? bg2;

    // The event the controller listens on; it is left again when the entity goes.
    private MyEvent? _toppingEvent;

    public override void InitAll()
    {
        base.InitAll();
        coldWaterMat = coldWater?.Material;
        feitong1M = feitong1?.Material;
        feitong2M = feitong2?.Material;
        ramenInfo = new RamenSpices();

        if (kaiguan is not null) kaiguan.OnMouseClick += OpenFireFun;
        if (leftBtn is not null) leftBtn.OnMouseClick += LeftBtnClick;
        if (rightBtn is not null) rightBtn.OnMouseClick += RightBtnClick;
        TaskBtn?.OnClick.AddListener(TaskBtnClick);
        if (OverBtn is not null) OverBtn.OnMouseClick += OverBtnClick;
        if (DuiHaoBtn is not null) DuiHaoBtn.OnMouseClick += DuiHaoBtnClick;
        _toppingEvent = MyEvent.Instance;
        _toppingEvent.SwitchRamenItem += SwitchRamenItem;

        InitWaterFun();
        InitZhuangShiFun();
    }

    protected override void OnDestroy()
    {
        if (_toppingEvent.Alive()) _toppingEvent.SwitchRamenItem -= SwitchRamenItem;
        _toppingEvent = null;
        base.OnDestroy();
    }

    /// <summary>The hall hands over its task card and the callback that starts the eating live.</summary>
    public void StartGameFun(GameObject instrctPanel, Action<RamenSpices> onFinished)
    {
        HintPanel?.SetPanelFun(instrctPanel);
        theInstructPanel = instrctPanel;
        onFinishedMakeRamen = onFinished;
        theKettle?.ShowFun();
        MyFlurry.LogEvent(FlurryEventNames.RamenMakingStart);
        MyFlurry.StartTime(FlurryEventNames.RamenMakingPageTime);
    }

    /// <summary>The press is done: the stir step begins.</summary>
    public void CheckAddRamenFun()
    {
        if (banMianTool is null) return;
        banMianTool.GameObject.SetActive(true);
        banMianTool.ShowToolFun();
    }

    /// <summary>Forwards to the bowl; the strainer calls the bowl itself.</summary>
    public void ShowRamenFun()
    {
        if (ramenBowl.Alive()) ramenBowl!.ShowRamenFun();
    }

    /// <summary>The ladle poured: the soup fades into the bowl.</summary>
    public void AddSoup() => ramenBowl?.AddSoupFun();

    /// <summary>True while the bowl holds fewer than five toppings.</summary>
    public bool CanAddItem() => (ramenBowl?.GetItemNum() ?? 0) < MaxToppings;

    private void HideObject(Component? c)
    {
        if (c is not null) c.GameObject.SetActive(false);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go is not null) go.SetActive(shown);
    }

    private static void LogDeveloper(string message) => Log.Debug(message);
}
