using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The reward bar: an arrow swings over the multiplier bands; Skip pays the base reward, AD pays it
/// times the band under the arrow once a rewarded video was watched to the end.
/// </summary>
public sealed class TiaoGroupTool : Component
{
    public const string ArrorName = "Arror";
    public const float SwingSeconds = 1f;

    /// <summary>The arrow's rectangle, the child "Arror", found on first use.</summary>
    public RectTransform? arror;

    /// <summary>The arrow's turning points, in anchored coordinates.</summary>
    public Vector3 startPos = new(-369f, 54f, 0f);
    public Vector3 targetPos = new(369f, 54f, 0f);

    /// <summary>Set in the template.</summary>
    public Button? ADGetBtn;
    public Button? SkipBtn;

    /// <summary>Set in the template: what the AD button would pay now.</summary>
    public Label? adGoldNum;

    public int startGoldNum;
    public UI_LiveOverPanel? liveOverPanel;

    private bool _bound;

    /// <summary>The arrow's rectangle, looked up once.</summary>
    public RectTransform? Arror
    {
        get
        {
            if (!arror.Alive()) arror = Transform.Find(ArrorName)?.GameObject.GetComponent<RectTransform>();
            return arror;
        }
    }

    protected override void OnEnable()
    {
        if (_bound) return;
        _bound = true;
        liveOverPanel = GameObject.GetComponentInParent<UI_LiveOverPanel>();
        ADGetBtn?.OnClick.AddListener(ADBtnClick);
        SkipBtn?.OnClick.AddListener(SkipBtnClick);
    }

    public void InitFun(int startNum)
    {
        SetButtonsHitTestable(true);
        startGoldNum = startNum;
        _shownGold = null;
        ShowGold(startNum);
        if (Arror is not { } rect) return;
        World.Tweens.Kill(rect);
        rect.AnchoredPosition = new Vector2(startPos.X, startPos.Y);
        rect.DoAnchorPos(new Vector2(targetPos.X, targetPos.Y), SwingSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => ShowGold(startGoldNum * GetMultipleNum()));
    }

    /// <summary>The multiplier of the band under the arrow.</summary>
    public int GetMultipleNum() => Arror is { } rect ? MultipleAt(rect.AnchoredPosition.X) : 1;

    /// <summary>The bands, each open at its left edge and closed at its right; 1 outside them.</summary>
    public static int MultipleAt(float x) => x switch
    {
        > -410f and <= -313f => 1,
        > -313f and <= -187f => 3,
        > -187f and <= -67.5f => 4,
        > -67.5f and <= 67.5f => 5,
        > 67.5f and <= 187f => 4,
        > 187f and <= 313f => 3,
        _ => 1,
    };

    public void ADBtnClick()
    {
        MyFlurry.LogEvent(Kind switch
        {
            LiveType.bread => FlurryEventNames.BreadLiveAdClicks,
            LiveType.eleme => FlurryEventNames.DeliveryLiveAdClicks,
            _ => FlurryEventNames.RamenLiveAdClicks,
        });
        SetButtonsHitTestable(false);
        StopArrow();
        int reward = startGoldNum * GetMultipleNum();
        ShowGold(reward);
        // The button may be gone by the time a video ends: its place is taken now.
        var from = ADGetBtn.Alive() ? ADGetBtn!.Transform.Position : Transform.Position;
        AdMobRewardedAds.Instance.ShowAds(earned =>
        {
            if (earned)
            {
                // Paid even when the panel went while the video played: the video was watched.
                Log.Info("加倍飞金币特效+关闭页面，金币数：" + reward);
                Pay(from, reward);
            }
            else
            {
                Log.Info("加倍领取广告加载失败");
                if (this.Alive()) SetButtonsHitTestable(true);
            }
        });
    }

    public void SkipBtnClick()
    {
        MyFlurry.LogEvent(Kind switch
        {
            LiveType.bread => FlurryEventNames.BreadLiveSkipClicks,
            LiveType.eleme => FlurryEventNames.DeliveryLiveSkipClicks,
            _ => FlurryEventNames.RamenLiveSkipClicks,
        });
        SetButtonsHitTestable(false);
        Log.Info("点击普通按钮");
        var from = SkipBtn.Alive() ? SkipBtn!.Transform.Position : Transform.Position;
        int coins = startGoldNum;
        AdMobInterstitialAds.Instance.ShowAds(() =>
        {
            Log.Info("普通领取");
            Pay(from, coins);
        });
    }

    private LiveType Kind => liveOverPanel.Alive() ? liveOverPanel!.curType : LiveType.ramen;

    private void Pay(Vector3 from, int coins)
    {
        CoinPanel.Pay(from, coins);
        if (!this.Alive()) return;
        if (liveOverPanel.Alive()) GameUI.Instance.HideUI(liveOverPanel!);
        else GameUI.Instance.HideUI(UIPanelEnum.UI_LiveOverPanel);
    }

    private void StopArrow()
    {
        if (Arror is { } rect) World.Tweens.Kill(rect);
    }

    // The arrow's swing asks every frame; the text changes only at a band's edge.
    private int? _shownGold;

    private void ShowGold(int coins)
    {
        if (adGoldNum is null || coins == _shownGold) return;
        _shownGold = coins;
        adGoldNum.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Whether taps reach the two buttons; their look stays the same.</summary>
    private void SetButtonsHitTestable(bool value)
    {
        foreach (var button in new[] { ADGetBtn, SkipBtn })
            if (button.Alive() && button!.TargetGraphic is { } graphic) graphic.RaycastTarget = value;
    }

    protected override void OnDestroy()
    {
        if (arror.Alive()) World.Tweens.Kill(arror!);
    }
}
