/*
 * Each stage of the ending starts the next from its callback: the done click lowers the tray, the
 * bowl joins the background for a zoom, then the title and start button appear. A null tray or
 * background skips its tween and calls the next stage directly, so the final view is still
 * reached. isOverSte lets the sequence begin once; OverBtn.canClick guards the exit, where
 * ramenInfo is passed to onFinishedMakeRamen before the kitchen is destroyed.
 */
using System.Numerics;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

// Step 8: done, the final view, and the hand-over to the hall.
public sealed partial class RamenCookStep
{
    public const float Bg2Scale = 1.16f, Bg2Delay = 1f, Bg2Seconds = 1f;
    public const float TitleDelay = 1f, TitleSeconds = 0.3f, OverBtnBreatheSeconds = 0.5f;

    /// <summary>The done button: the toppings are frozen and the final view begins.</summary>
    public void DuiHaoBtnClick()
    {
        MyFlurry.LogEvent(FlurryEventNames.RamenFinishDecorationClicks);
        MyFlurry.LogEvent(FlurryEventNames.RamenMakingEnd);
        MyFlurry.EndTime(FlurryEventNames.RamenMakingPageTime);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        ramenBowl?.DisableHit();
        OverStepFun();
    }

    /// <summary>Once: the tray goes down, the bowl moves onto the background, the title and start button pop in.</summary>
    public void OverStepFun()
    {
        // A repeated call stops here, so the tray tween and the stages chained to it are not
        // started twice.
        if (isOverSte) return;
        HideObject(DuiHaoBtn);
        OverAddZhuangShi = true;
        SetTrayClickable(false);
        ramenBowl?.StarEffect?.Play();
        isOverSte = true;
        hintText3?.HideTextFun();
        if (TaskBtn is not null)
        {
            TaskBtn.Transform.DoKill();
            TaskBtn.GameObject.SetActive(false);
        }
        HideObject(HintPanel);
        if (zsGroup is null)
        {
            OnTrayDown();
            return;
        }
        zsGroup.DoLocalMoveY(TrayHiddenY, TraySeconds).OnComplete(OnTrayDown);
    }

    private void OnTrayDown()
    {
        AudioManager.Instance.PlaySound(SoundType.ramenShow, false);
        // Must precede the zoom: keeping the world pose avoids a jump, and as a child of bg2 the
        // bowl then grows with it.
        if (ramenBowl is not null && bg2 is not null) ramenBowl.Transform.SetParent(bg2, worldPositionStays: true);
        if (bg2 is null)
        {
            ShowFinalView();
            return;
        }
        bg2.DoScale(Bg2Scale, Bg2Seconds).SetDelay(Bg2Delay).OnComplete(ShowFinalView);
    }

    /// <summary>
    /// With a background, the zoom ends 2 s after the tray is down (1 delay + 1 tween); the title
    /// and button start at 3 s and reach full size at 3.3 s.
    /// </summary>
    private void ShowFinalView()
    {
        AdMobInterstitialAds.Instance.ShowAds(null);
        Title?.DoScale(1f, TitleSeconds).SetEase(Ease.OutBounce).SetDelay(TitleDelay);
        if (OverBtn is null) return;
        var t = OverBtn.Transform;
        // The endless breathing waits for the pop-in to complete, since both tweens drive the same
        // scale.
        t.DoScale(1f, TitleSeconds).SetEase(Ease.OutBounce).SetDelay(TitleDelay).OnComplete(() =>
            t.DoScale(BreatheScale, OverBtnBreatheSeconds).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>Start eating: the bowl goes to the hall once, and the kitchen is destroyed for good.</summary>
    public void OverBtnClick()
    {
        if (OverBtn is { canClick: false }) return;
        MyFlurry.LogEvent(FlurryEventNames.RamenStartEatingClicks);
        var r = ramenInfo;
        LogDeveloper("小料添加情况:叉烧" + r.haveChaShao + "葱" + r.haveCong + "溏心蛋" + r.haveEgg + "海苔" + r.haveHaiTai
            + "香菇" + r.haveMushroom + "名人卷" + r.haveNarutoRoll + "天妇罗" + r.haveTianFuLuo);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        // Cleared before the callback runs, so another click cannot deliver the bowl again.
        if (OverBtn is not null) OverBtn.canClick = false;
        try
        {
            onFinishedMakeRamen?.Invoke(ramenInfo);
        }
        finally
        {
            // Runs even if the listener throws; the exception still propagates.
            DestroyForGood();
        }
    }

    private void DestroyForGood()
    {
        var spawner = SpawnManager.Instance;
        if (spawner.GetUsingGoData(GameObject) is not null) spawner.MyDestory(this, true);
        else World.Destroy(GameObject);
    }
}
