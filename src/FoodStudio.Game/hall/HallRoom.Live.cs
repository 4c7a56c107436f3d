using FoodStudio.Engine;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Framework.PartShown;

namespace FoodStudio.Game.Hall;

public partial class HallRoom
{
    public const int StartDanmuCount = 7, EndDanmuCount = 7;
    public const float FinVoiceDelay = 1f, FinPanelDelay = 3f, MakeRamenUnlockDelay = 1f;
    public const int DestroyEatLiveFrames = 5;
    public const int LiveOverExp = 50;

    private static readonly SoundType[] FinVoices = [SoundType.delicious_1, SoundType.delicious_2, SoundType.delicious_3];

    /// <summary>The eating live on the table, while one runs.</summary>
    public GameObject? eatLiveObj;

    /// <summary>
    /// Kept from the draw until the opening comments end, when the card is shown with it.
    /// </summary>
    private InstructType _drawnTask;
    /// <summary>
    /// Live-over panels opened but not yet paid for; the hide handler stays subscribed while this
    /// is above zero.
    /// </summary>
    private int _openLiveOverPanels;
    private Action<UIBase>? _onHideUI;

    public void TakeoutBtnClick()
    {
        MyFlurry.LogEvent(FlurryEventNames.HallDeliveryClicks);
        GameUI.Instance.ShowUI(UIPanelEnum.UI_DeliveryPanel, new Action<List<FoodType>>(StartDeliveryEat));
    }

    public void BreadShopBtnClick()
    {
        MyFlurry.LogEvent(FlurryEventNames.HallBreadStoreClicks);
        World.Haptics.Play(HapticPreset.MediumImpact);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        // With no store to walk into, the hall must not hide its buttons for it.
        if (Spawn(baseId_breadStore, Transform.Position) is null) return;
        onInOutBreadStore?.Invoke(true);
    }

    public void OnInOutBreadStore(bool isIn)
    {
        AudioManager.Instance.PlayMusic(isIn ? SoundType.breadStore_bg : SoundType.hall_bg, true);
        SetShown(playerInfoPanel, !isIn);
        SetShown(takeoutBtn, !isIn);
        SetShown(breadShopBtn, !isIn);
        SetShown(startLiveBtn, !isIn);
        SetShown(main, !isIn);
        // Hidden on leaving the store as well, because this button belongs to a ramen live that
        // has been started.
        SetShown(makeRamenBtn, false);
    }

    public void StartLiveBtnClick()
    {
        MyFlurry.LogEvent(FlurryEventNames.HallStartLiveClicks);
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);

        var save = SaveManager.Instance;
        save.DataInfo.liveRamenTimes++;
        save.SaveMyDataInfo();

        // 22 members: the upper bound is exclusive, so none is never drawn.
        var task = (InstructType)World.Random.Range(1, Enum.GetValues<InstructType>().Length);
        _drawnTask = task;
        instructPanel?.ShowPanel(task);
        // The panel gets the task now but stays hidden until OnStartDanmuFin, so the task is not
        // seen during the opening comments.
        SetShown(instructPanel as Component, false);

        SetShown(startLiveBtn, false);
        SetShown(makeRamenBtn, true);
        // The count was raised above, so the first live reads 1. That live locks the button until
        // the comments are over; later lives do not lock it here.
        bool firstLive = save.DataInfo.liveRamenTimes <= 1;
        if (firstLive) SetMakeRamenUsable(false);

        EventManager.Instance.Send(EventID.onStartLive);
        if (danmuCtrl is not null) danmuCtrl.ShowStartDanmu(StartDanmuCount, OnStartDanmuFin);
        else OnStartDanmuFin();
    }

    private void OnStartDanmuFin()
    {
        // The comments may end after the hall was destroyed; without this check the steps below
        // would work on a dead object.
        if (!this.Alive()) return;
        SetShown(instructPanel as Component, true);
        instructPanel?.ShowPanel(_drawnTask);
        World.Haptics.Play(HapticPreset.Warning);
        CoroutineUtils.ThisDelayCall(this, MakeRamenUnlockDelay, () =>
        {
            SetMakeRamenUsable(true);
            makeRamenBtn_scaleSeq?.Play();
        });
    }

    /// <summary>
    /// Interactable blocks the press, while the materials just show it. The image goes back to its
    /// default with null, the text to the material kept in defMakeRamenTextMat.
    /// </summary>
    private void SetMakeRamenUsable(bool usable)
    {
        if (makeRamenBtn is null) return;
        makeRamenBtn.Interactable = usable;
        if (makeRamenBtn.TargetGraphic is { } image) image.Material = usable ? null : uiGreyMat;
        if (makeRamenBtn_text is not null) makeRamenBtn_text.Material = usable ? defMakeRamenTextMat : fontGreyMat;
    }

    public void MakeRamenBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        // The kitchen and the eating live stand where the camera looks: a pan would leave them behind,
        // and the stir is drawn anywhere on the screen.
        MoveCam.Instance.SetCanUse(false);
        danmuCtrl?.StopDanmu(false);
        SetShown(canvas, false);
        SetShown(main, false);
        instructPanel?.ResetTweens();
        var cardCopy = instructPanel?.CopyCard() ?? new GameObject(World, "instructPanel");
        cardCopy.SetActive(false);
        SetShown(GameUI.Instance.coinPanel?.GameObject, false);
        var cook = SpawnPart<IHallCookStep>(baseId_ramenCookStep);
        if (cook is null)
        {
            // No kitchen to cook in: the live ends here and the hall shows again.
            World.Destroy(cardCopy);
            SetShown(canvas, true);
            SetShown(GameUI.Instance.coinPanel?.GameObject, true);
            EventManager.Instance.Send(EventID.onEndEat);
            return;
        }
        cook.StartGameFun(cardCopy, StartEatRamen);
        AudioManager.Instance.PlayMusic(SoundType.makeRamen_bg, true);
    }

    public void StartEatRamen(RamenSpices ramenSpices)
    {
        SetShown(GameUI.Instance.coinPanel?.GameObject, true);
        danmuCtrl?.CleanDanmu();
        SetShown(canvas, true);
        var live = StartEatLive(baseId_eatLive_ramen, LiveType.ramen);
        if (live is null) return;
        live.SetFood(FoodType.ramen, ramenSpices);
        EventManager.Instance.Send(EventID.onStartEat);
        danmuCtrl?.ShowEatDanmu(ramenSpices, -1);
    }

    public void StartDeliveryEat(List<FoodType> eatFoodType)
    {
        var live = StartEatLive(baseId_eatLive_delivery, LiveType.eleme);
        if (live is null) return;
        live.SetFood(eatFoodType);
        EventManager.Instance.Send(EventID.onStartEat);
    }

    public void StartBreadStoreEat(List<FoodType> eatFoodType)
    {
        var live = StartEatLive(baseId_eatLive_breadStore, LiveType.bread);
        if (live is null) return;
        live.SetFood(eatFoodType);
        EventManager.Instance.Send(EventID.onStartEat);
    }

    /// <summary>The live's entity on the table; when it can't be built, the hall goes back to its idle look.</summary>
    private IHallEatLive? StartEatLive(int baseId, LiveType liveType)
    {
        var live = SpawnPart<IHallEatLive>(baseId, out var obj);
        if (live is null)
        {
            EventManager.Instance.Send(EventID.onEndEat);
            return null;
        }
        eatLiveObj = obj;
        return live;
    }

    /// <summary>Every food of the live is eaten: the happy end, then the live-over panel.</summary>
    public void EatFin(LiveType liveType, object? displayObj)
    {
        var live = eatLiveObj.Alive() ? eatLiveObj!.GetComponent<IHallEatLive>() : null;
        live?.StopUnhappy();
        var voice = FinVoices[World.Random.Range(0, FinVoices.Length)];
        CoroutineUtils.ThisDelayCall(this, FinVoiceDelay, () =>
        {
            if (eatLiveObj.Alive()) eatLiveObj!.GetComponent<IHallEatLive>()?.PlayFinHappy(voice);
        });
        switch (liveType)
        {
            case LiveType.ramen:
                danmuCtrl?.StopDanmu(false);
                CoroutineUtils.ThisDelayCall(this, FinPanelDelay, () =>
                {
                    if (danmuCtrl is not null) danmuCtrl.ShowEndDanmu(EndDanmuCount, () => ShowLiveOver(liveType, displayObj));
                    else ShowLiveOver(liveType, displayObj);
                });
                break;
            case LiveType.eleme:
            case LiveType.bread:
                // A shop live rolls no comments of its own; any roll still running ends with the eating.
                danmuCtrl?.StopDanmu(false);
                CoroutineUtils.ThisDelayCall(this, FinPanelDelay, () => ShowLiveOver(liveType, displayObj));
                break;
        }
    }

    private void ShowLiveOver(LiveType liveType, object? displayObj)
    {
        if (!this.Alive()) return;
        // Counted before the panel opens: a panel that closes at once still pays.
        _openLiveOverPanels++;
        // One subscription covers overlapping panels. With two open, the first close lowers the
        // count to 1 and keeps the handler, the second reaches 0 and removes it; each close pays
        // 50.
        if (_openLiveOverPanels == 1)
        {
            _onHideUI ??= OnHideUI;
            GameUI.Instance.onHideUI += _onHideUI;
        }
        GameUI.Instance.ShowUI(UIPanelEnum.UI_LiveOverPanel, liveType, displayObj);
        // onEndEat does not wait for the panel to close: five frames after opening, the table
        // object is removed and then the event goes out.
        CoroutineUtils.ThisDelayFrameCall(this, DestroyEatLiveFrames, () =>
        {
            DestroyEatLive();
            EventManager.Instance.Send(EventID.onEndEat);
        });
    }

    private void DestroyEatLive()
    {
        var obj = eatLiveObj;
        eatLiveObj = null;
        if (!obj.Alive()) return;
        // An object with an entity goes back through SpawnManager; one without is destroyed
        // directly.
        if (obj!.GetComponent<IEntityBase>() is { } entity) SpawnManager.Instance.MyDestory(entity, true);
        else World.Destroy(obj);
    }

    /// <summary>
    /// The live-over panel closed: its experience is paid even when the hall has gone meanwhile, but the
    /// hall music starts only while the hall is the room on show.
    /// </summary>
    public void OnHideUI(UIBase uIBase)
    {
        if (uIBase.panelType != UIPanelEnum.UI_LiveOverPanel || _openLiveOverPanels <= 0) return;
        if (--_openLiveOverPanels == 0 && _onHideUI is not null) GameUI.Instance.onHideUI -= _onHideUI;
        ModuleManager.Instance.uploadDataModule.playSaveData.exp += LiveOverExp;
        if (this.Alive() && MyGlobal.Instance.activeRoom_Tf == Transform)
            AudioManager.Instance.PlayMusic(SoundType.hall_bg, true);
    }

    private void OnStartLive()
    {
        SetShown(takeoutBtn, false);
        SetShown(breadShopBtn, false);
    }

    private void OnStartEat()
    {
        // Ramen already locked the camera on entering the kitchen; delivery and bakery lives start
        // eating without that step.
        MoveCam.Instance.SetCanUse(false);
        SetShown(instructPanel as Component, false);
        SetShown(playerInfoPanel, false);
        SetShown(takeoutBtn, false);
        SetShown(breadShopBtn, false);
        SetShown(startLiveBtn, false);
        SetShown(makeRamenBtn, false);
        SetShown(main, false);
    }

    private void OnEndEat()
    {
        MoveCam.Instance.SetCanUse(true);
        if (danmuCtrl.Alive())
        {
            danmuCtrl!.CleanDanmu();
            danmuCtrl.ResetPlace();
        }
        SetShown(playerInfoPanel, true);
        SetShown(takeoutBtn, true);
        SetShown(breadShopBtn, true);
        SetShown(startLiveBtn, true);
        SetShown(makeRamenBtn, false);
        SetShown(main, true);
        // The pulse waits again for the next live's task card.
        makeRamenBtn_scaleSeq?.Pause();
        // Pausing can stop the pulse at any size, so the scale is set back by hand.
        if (makeRamenBtn is not null) makeRamenBtn.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Spawns a template of the hall's tables under the hall; none when it has no template yet.</summary>
    private GameObject? Spawn(int baseId, System.Numerics.Vector3? position)
    {
        if (!HasTemplate(baseId)) return null;
        return SpawnManager.Instance.CreateObject_Temp(baseId, Transform, position)?.obj;
    }

    /// <summary>Whether the table row and the template of <paramref name="baseId"/> exist; a missing one is a content error.</summary>
    private bool HasTemplate(int baseId)
    {
        var row = ConfigManager.Instance.GetConfigModelItem(baseId);
        if (row is not null && World.Templates.Contains(row.loadPath)) return true;
        Log.Error($"The hall has no template for entity {baseId} ({row?.loadPath ?? "no table row"}).");
        return false;
    }

    private T? SpawnPart<T>(int baseId) where T : class => SpawnPart<T>(baseId, out _);

    /// <summary>Spawns the template under the hall and takes its <typeparamref name="T"/>; a template without one is a content error.</summary>
    private T? SpawnPart<T>(int baseId, out GameObject? obj) where T : class
    {
        obj = Spawn(baseId, null);
        if (obj is null) return null;
        var part = obj.GetComponent<T>();
        if (part is not null) return part;
        Log.Error($"The hall's template for entity {baseId} has no {typeof(T).Name}.");
        if (obj.Alive()) World.Destroy(obj);
        obj = null;
        return null;
    }
}
