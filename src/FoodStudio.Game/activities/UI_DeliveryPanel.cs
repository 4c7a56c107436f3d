using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The takeout dialog: a scrolling menu of dish cards, exactly three portions to order (repeats allowed),
/// paid in coins; then a courier rides to the studio and the dishes go to the hall. Built anew at every
/// opening and destroyed when it closes, so an order always starts empty.
/// </summary>
public sealed partial class UI_DeliveryPanel : UIBase
{
    /// <summary>The dishes an order holds.</summary>
    public const int fullCount = 3;

    public const string OpenNumPrefKey = "UI_DeliveryPanelOpenNum";
    public const string MenuPanelName = "menuPanel", DeliveryPanelName = "deliveryPanel", MotorcycleName = "motorcycle";
    public const string TotalTextName = "totalText", CostTextName = "costText", CountTextName = "countText";
    public const string OrderBtnName = "orderBtn", OrderTextName = "orderText", GreyOrderName = "greyOrder", GreyOrderTextName = "greyOrderText";
    public const string InDeliveryTextName = "inDeliveryText", ToastName = "toast", ToastTextName = "toastText";
    public const string DarkName = "dark", PanelMaskName = "panelMask", ScrollViewName = "Scroll View";

    /// <summary>The first opening's demonstration: a wait, then down and back up.</summary>
    public const float DemoDelay = 0.5f, DemoLegSeconds = 2f;

    public const float CourierDelay = 0.5f, CourierRideSeconds = 3f, HandOverDelay = 0.5f;
    public static readonly Vector2 CourierStop = new(189f, -382f);

    public const float OrderTextSmall = 0.9f, OrderTextBig = 1.1f, OrderTextBreath = 1f;

    public Transform? menuPanel;
    public Transform? deliveryPanel;
    public RectTransform? motorcycleRTf;
    public Vector2 motorcycle_startAnchPos;
    public Label? totalText, costText, countText;
    public Label? orderText;
    public Label? greyOrderText;
    public Label? inDeliveryText;
    public Label? toastText;
    public Button? orderBtn;
    public Button? greyOrderBtn;
    public CanvasGroup? toast_cavGroup;
    public Vector3 toast_startLPos;
    public Button? darkBtn;

    /// <summary>The order in pick order; a card appears once per portion.</summary>
    public readonly List<Delivery_FoodPanel> choosedFoods = new();

    /// <summary>After every change of the order: the panel's own refresh first, then each card's.</summary>
    public Action? onRefreshOrder;

    /// <summary>Where the ordered dishes go, from the opening's arguments.</summary>
    public Action<List<FoodType>>? ondelived;

    public GameObject? panelMask;
    public ScrollRect? menuScrollView;

    private bool _timing;

    public override void InitAll()
    {
        base.InitAll();
        menuPanel = Transform.FindInChild(MenuPanelName);
        deliveryPanel = Transform.FindInChild(DeliveryPanelName);
        motorcycleRTf = deliveryPanel?.FindInChild<RectTransform>(MotorcycleName);
        if (motorcycleRTf is not null) motorcycle_startAnchPos = motorcycleRTf.AnchoredPosition;
        if (menuPanel is not null)
        {
            totalText = menuPanel.FindInChild<Label>(TotalTextName);
            costText = menuPanel.FindInChild<Label>(CostTextName);
            countText = menuPanel.FindInChild<Label>(CountTextName);
            orderBtn = menuPanel.FindInChild<Button>(OrderBtnName);
            greyOrderBtn = menuPanel.FindInChild<Button>(GreyOrderName);
            menuScrollView = menuPanel.FindInChild<ScrollRect>(ScrollViewName);
        }
        orderText = orderBtn?.Transform.FindInChild<Label>(OrderTextName);
        greyOrderText = greyOrderBtn?.Transform.FindInChild<Label>(GreyOrderTextName);
        inDeliveryText = deliveryPanel?.FindInChild<Label>(InDeliveryTextName);
        var toastTf = (panelTf ?? Transform).FindInChild(ToastName);
        toast_cavGroup = toastTf?.GameObject.GetComponent<CanvasGroup>() ?? toastTf?.GameObject.AddComponent<CanvasGroup>();
        if (toastTf is not null) toast_startLPos = toastTf.LocalPosition;
        toastText = toastTf?.FindInChild<Label>(ToastTextName);
        darkBtn = Transform.FindInChild<Button>(DarkName);
        panelMask = Transform.FindInChild(PanelMaskName)?.GameObject;

        darkBtn?.OnClick.AddListener(ClosePanel);
        orderBtn?.OnClick.AddListener(OrderBtnClick);
        greyOrderBtn?.OnClick.AddListener(GreyOrderBtnClick);
        onRefreshOrder += RefreshOrder;

        if (menuScrollView?.Content is { } content)
            foreach (var child in content.Transform.Children)
                if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<Delivery_FoodPanel>() is { } card) card.Init(this);

        if (orderText is not null)
        {
            orderText.Transform.LocalScale = new Vector3(OrderTextSmall);
            orderText.Transform.DoScale(OrderTextBig, OrderTextBreath).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        if (darkBtn is not null) darkBtn.Interactable = true;
        RefreshOrder();
    }

    public override void Show(params object?[] args)
    {
        base.Show(args);
        MyFlurry.StartTime(FlurryEventNames.DeliveryPageTime);
        _timing = true;
        if (args is { Length: > 0 }) ondelived = args[0] as Action<List<FoodType>>;
        if (totalText is not null) LocaleUtil.SetTextEx(totalText, LocalizationKey.totalCost);
        if (orderText is not null) LocaleUtil.SetTextEx(orderText, LocalizationKey.deliveryOrder);

        var prefs = World.Storage().Preferences;
        if (prefs.GetInt(OpenNumPrefKey) > 0)
        {
            panelMask?.SetActive(false);
            return;
        }
        prefs.SetInt(OpenNumPrefKey, 1);
        panelMask?.SetActive(true);
        if (menuScrollView is null)
        {
            panelMask?.SetActive(false);
            return;
        }
        var scroll = menuScrollView;
        scroll.VerticalNormalizedPosition = 1f;
        World.Tweens.To(() => scroll.VerticalNormalizedPosition, v => scroll.VerticalNormalizedPosition = v, 0f, DemoLegSeconds)
            .SetTarget(scroll).SetDelay(DemoDelay).SetLoops(2, LoopType.Yoyo)
            .OnComplete(() =>
            {
                if (panelMask.Alive()) panelMask!.SetActive(false);
            });
    }

    /// <summary>For good: the next opening builds a new panel with an empty order.</summary>
    public override void Hide()
    {
        if (_timing)
        {
            _timing = false;
            MyFlurry.EndTime(FlurryEventNames.DeliveryPageTime);
        }
        SpawnManager.Instance.MyDestory(this, true);
    }

    /// <summary>The dark background, and the end of a delivery. Before an order nothing is taken or handed over.</summary>
    public void ClosePanel() => GameUI.Instance.HideUI(this);
}
