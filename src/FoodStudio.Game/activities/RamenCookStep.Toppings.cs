using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

// Steps 5 to 7: the view moves to the bowl, the soup, and the topping tray with its pages.
public sealed partial class RamenCookStep
{
    /// <summary>The preference that says the tray's button row has slid in once on this device.</summary>
    public const string BtnGroupPrefKey = "ramenbtnGroup";
    /// <summary>The bowl holds this many toppings when decorating can end.</summary>
    public const int MaxToppings = 5;
    public const int ButtonsPerPage = 3;
    public const int LastPageIndex = 6;
    /// <summary>Distance between two tray buttons of a page.</summary>
    public const float BtnSpacing = 2.811f;
    public const float TrayHiddenY = -9.5f, TraySeconds = 0.5f, TrayDelay = 1.5f, BtnRowSeconds = 1f;
    public const float BowlViewX = -15.64f, ViewMoveDelay = 1.5f, ViewMoveSeconds = 0.5f;
    public const float TaskBtnPopSeconds = 0.3f, BreatheScale = 0.9f, TaskBtnBreatheSeconds = 0.5f;

    /// <summary>The start state of the topping stage: tray down, nothing placed, nothing clickable.</summary>
    public void InitZhuangShiFun()
    {
        ramenInfo = new RamenSpices();
        HideObject(DuiHaoBtn);
        HideObject(TaskBtn);
        SetTrayClickable(false);
        if (zsGroup is not null) zsGroup.LocalPosition = zsGroup.LocalPosition with { Y = TrayHiddenY };
        curBtnIndex = 0;
        HideObject(leftBtn);
        OverAddZhuangShi = false;
        tangshao?.InitToolFun();
        if (Title is not null) Title.LocalScale = Vector3.Zero;
        if (OverBtn is not null) OverBtn.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The strainer lifted the noodles: the view moves from the stove to the bowl.</summary>
    public void ShowRamenBowlFun()
    {
        Transform.DoLocalMoveX(BowlViewX, ViewMoveSeconds).SetDelay(ViewMoveDelay).OnComplete(() =>
        {
            StopBoilingSound();
            ramenBowl?.StartZhuangShiFun();
        });
    }

    /// <summary>Noodles are in the bowl: the ladle comes in, once.</summary>
    public void ShowSoupFun()
    {
        if (tangshao is null || tangshao.isShowing) return;
        tangshao.ShowToolFun();
    }

    /// <summary>The ladle is back: the task button pops in and the tray rises.</summary>
    public void StartZhuangShiFun()
    {
        PopTaskButton();
        if (BtnGroupShownBefore)
        {
            SetBtnGroupX(0f);
            SetBtnShow();
        }
        if (zsGroup is null) return;
        zsGroup.DoLocalMoveY(0f, TraySeconds).SetDelay(TrayDelay).OnComplete(OnTrayUp);
    }

    private void PopTaskButton()
    {
        if (TaskBtn is null) return;
        var image = TaskBtn.TargetGraphic ?? TaskBtn.GetComponent<Graphic>();
        if (image is not null) image.RaycastTarget = false;
        var t = TaskBtn.Transform;
        t.LocalScale = Vector3.Zero;
        TaskBtn.GameObject.SetActive(true);
        World.Haptics.Continuous(ReadyHapticStrength, ReadyHapticStrength, ReadyHapticSeconds);
        t.DoKill();
        t.DoScale(1f, TaskBtnPopSeconds).OnComplete(() =>
        {
            if (image is not null) image.RaycastTarget = true;
            t.DoScale(BreatheScale, TaskBtnBreatheSeconds).SetLoops(-1, LoopType.Yoyo);
        });
    }

    private void OnTrayUp()
    {
        if (!BtnGroupShownBefore)
        {
            Preferences.SetInt(BtnGroupPrefKey, 1);
            btnGroup?.DoLocalMoveX(0f, BtnRowSeconds).OnComplete(SetBtnShow);
        }
        hintText3?.ShowTextFun();
        SetTrayClickable(true);
    }

    /// <summary>Lays out the page that starts at <see cref="curBtnIndex"/>; the other buttons hide.</summary>
    public void SetBtnShow()
    {
        for (int k = 0; k < zsBtnArr.Length; k++)
        {
            var btn = zsBtnArr[k];
            if (btn is null) continue;
            var t = btn.Transform;
            t.LocalPosition = t.LocalPosition with { X = (k - curBtnIndex - 1) * BtnSpacing };
            btn.GameObject.SetActive(k >= curBtnIndex && k < curBtnIndex + ButtonsPerPage);
        }
    }

    public void LeftBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        curBtnIndex = Math.Max(curBtnIndex - ButtonsPerPage, 0);
        Show(leftBtn?.GameObject, curBtnIndex > 0);
        Show(rightBtn?.GameObject, true);
        SetBtnShow();
    }

    public void RightBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        curBtnIndex = Math.Min(curBtnIndex + ButtonsPerPage, LastPageIndex);
        Show(leftBtn?.GameObject, true);
        Show(rightBtn?.GameObject, curBtnIndex < LastPageIndex);
        SetBtnShow();
    }

    /// <summary>A topping was placed in the bowl or taken out of it.</summary>
    public void SwitchRamenItem(RamenAddType goType, bool isShow)
    {
        LogDeveloper("小料" + goType + "：" + (isShow ? "加" : "减"));
        ramenInfo.Set(goType, isShow);
        if (!OverAddZhuangShi) CheckAddItem();
    }

    /// <summary>At five toppings the done button shows and the tray greys; below five it hides again.</summary>
    public void CheckAddItem()
    {
        bool full = (ramenBowl?.GetItemNum() ?? 0) >= MaxToppings;
        Show(DuiHaoBtn?.GameObject, full);
        foreach (var btn in zsBtnArr) btn?.SetBtnFun(!full);
    }

    public void TaskBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        HintPanel?.ShowPanelFun();
    }

    private void SetTrayClickable(bool clickable)
    {
        if (leftBtn is not null) leftBtn.canClick = clickable;
        if (rightBtn is not null) rightBtn.canClick = clickable;
        foreach (var btn in zsBtnArr)
            if (btn is not null) btn.canClick = clickable;
    }

    private void SetBtnGroupX(float x)
    {
        if (btnGroup is not null) btnGroup.LocalPosition = btnGroup.LocalPosition with { X = x };
    }

    private bool BtnGroupShownBefore => Preferences.GetInt(BtnGroupPrefKey) > 0;

    private Preferences Preferences => World.Storage().Preferences;
}
