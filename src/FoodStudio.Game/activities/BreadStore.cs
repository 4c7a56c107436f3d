using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The bakery the hall's bread-shop button opens: the player picks five foods from the shelf into the
/// basket, pays in coins and walks through the checkout; the foods then go to the bakery live. Every
/// visit is a new store: it is destroyed for good when the player pays or leaves.
/// </summary>
public sealed partial class BreadStore : BasicEntity
{
    public const int fullCount = 5;
    public const float DoorWait = 1f, DoorSlide = 1f;
    public const float ToastIn = ShopToast.PopSeconds, ToastStay = ShopToast.StaySeconds, ToastOut = ShopToast.LeaveSeconds, ToastRise = ShopToast.Rise;
    public const string Anim_moren = "moren", Anim_kaixin = "kaixin", Anim_liukoushui = "liukoushui";

    static BreadStore() => StaticReset.Register(() => instance = null);

    /// <summary>The store that is open; the shelf items reach it through this.</summary>
    public static BreadStore? instance { get; private set; }

    /// <summary>The finish button's look while fewer than five foods are picked.</summary>
    public Material? greyMat;
    public Canvas? canvas;
    public Button? nextBtn;
    public Button? closeBtn;
    public Button? slimePhoneBtn;
    public Label? countText;
    public Label? costTitleText;
    public Label? costText;
    public Label? toastText;
    public Transform? basketTf;
    public Button? basketBtn;
    public CanvasGroup? toast_cavGroup;
    public Vector3 toast_startLPos;
    public BS_Scan? scan;
    public BS_PayPanel? payPanel;
    public Transform? hintBubbleTf;
    /// <summary>The five places in the basket, in filling order.</summary>
    public List<Transform> basketPoints = new();
    public List<FoodType> choosedFoodTypes = new();
    public List<Transform> basketFoods = new();
    public Action? onRefreshView;

    private Transform? _door, _lDoor, _rDoor;
    private Material? _nextBtnMat;

    public override void InitAll()
    {
        base.InitAll();
        var tf = Transform;
        canvas = tf.FindInChild<Canvas>("Canvas");
        var canvasTf = canvas?.Transform;
        var ui = canvasTf?.FindInChild("ui");
        nextBtn = ui?.FindInChild<Button>("nextBtn");
        closeBtn = canvasTf?.FindInChild<Button>("closeBtn");
        slimePhoneBtn = ui?.FindInChild<Button>("slimePhoneBtn");
        countText = ui?.FindInChild<Label>("countText");
        costTitleText = ui?.FindInChild<Label>("costTitleText");
        costText = ui?.FindInChild<Label>("costText");
        toast_cavGroup = canvasTf?.FindInChild<CanvasGroup>("toast");
        toastText = toast_cavGroup?.Transform.FindInChild<Label>("toastText");
        basketTf = canvasTf?.FindInChild("basket");
        basketBtn = canvasTf?.FindInChild<Button>("basketBtn");
        if (toast_cavGroup is not null) toast_startLPos = toast_cavGroup.Transform.LocalPosition;
        scan = tf.Find("scan")?.GameObject.GetComponent<BS_Scan>();
        payPanel = tf.Find("payPanel")?.GameObject.GetComponent<BS_PayPanel>();
        hintBubbleTf = ui?.FindInChild("hintBubble");
        _door = tf.Find("door");
        _lDoor = _door?.FindInChild("lDoor");
        _rDoor = _door?.FindInChild("rDoor");
        _nextBtnMat = nextBtn?.TargetGraphic?.Material;

        basketBtn?.OnClick.AddListener(RemoveFood);
        onRefreshView += RefreshView;
        nextBtn?.OnClick.AddListener(NextBtnClick);
        closeBtn?.OnClick.AddListener(CloseBtnClick);
        slimePhoneBtn?.OnClick.AddListener(SlimePhoneBtnClick);

        if (canvas is not null) canvas.WorldCamera = SceneProperty.Instance.MainCam;
        if (costTitleText is not null) LocaleUtil.SetTextEx(costTitleText, LocalizationKey.totalCost);
        RefreshView();

        if (hintBubbleTf is not null)
        {
            hintBubbleTf.GameObject.SetActive(false);
            hintBubbleTf.LocalEulerAngles = new Vector3(0f, 0f, -4f);
            hintBubbleTf.DoLocalRotate(new Vector3(0f, 0f, 4f), 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public override void InitCycle()
    {
        base.InitCycle();
        MyFlurry.StartTime(FlurryEventNames.BreadStorePageTime);
        instance = this;
        // The store has its own way out: the scene's back button would leave the hall with the store open.
        SetSceneBackShown(false);
        OpenDoors();
        AudioManager.Instance.PlaySound(SoundType.openBreadStore, false);
        ShowBubbleHint();
        StartTask(IdleShelf());
    }

    public override void OnCollect()
    {
        base.OnCollect();
        MyFlurry.EndTime(FlurryEventNames.BreadStorePageTime);
        SetSceneBackShown(true);
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The hall's back button (on the hall's canvas), which the store hides while it is open.</summary>
    public static GameObject? SceneBackButton() =>
        (RoomBase.Instance as HallRoom)?.canvas?.Transform.Find(SceneBackName)?.GameObject;

    public const string SceneBackName = "backBtn";

    private static void SetSceneBackShown(bool shown)
    {
        if (SceneBackButton() is { } back && back.Alive()) back.SetActive(shown);
    }

    protected override void OnDestroy()
    {
        // A store taken away without the spawner must not leave the hall's input switched off.
        if (_doorsOpening) SetInput(true);
        if (ReferenceEquals(instance, this))
        {
            SetSceneBackShown(true);
            instance = null;
        }
        base.OnDestroy();
    }

    private bool _doorsOpening;

    /// <summary>The doors cover the store, then slide apart; nothing can be touched until they are gone.</summary>
    private void OpenDoors()
    {
        if (_door is null) return;
        var door = _door.GameObject;
        if (SceneProperty.Instance.MainCam is { } cam)
        {
            var at = cam.Transform.Position;
            _door.Position = new Vector3(at.X, at.Y, _door.Position.Z);
        }
        door.SetActive(true);
        _doorsOpening = true;
        SetInput(false);
        float half = SceneProperty.Instance.HalfScreenWidth_World;
        if (_lDoor is not null)
        {
            _lDoor.LocalPosition = _lDoor.LocalPosition with { X = 0f };
            _lDoor.DoLocalMoveX(-half, DoorSlide).SetDelay(DoorWait).SetEase(Ease.OutCubic);
        }
        if (_rDoor is null)
        {
            DoorsOpen();
            return;
        }
        _rDoor.LocalPosition = _rDoor.LocalPosition with { X = 0f };
        _rDoor.DoLocalMoveX(half, DoorSlide).SetDelay(DoorWait).SetEase(Ease.OutCubic).OnComplete(DoorsOpen);
    }

    private void DoorsOpen()
    {
        _door?.GameObject.SetActive(false);
        _doorsOpening = false;
        SetInput(true);
    }

    private void SetInput(bool on)
    {
        GameUI.Instance.eventSystem.Enabled = on;
        TouchFrame.Instance.allTouchCanUse = on;
    }

    public void RefreshView()
    {
        int count = choosedFoodTypes.Count;
        if (countText is not null) LocaleUtil.SetTextEx(countText, count + "/" + fullCount);
        if (costText is not null) LocaleUtil.SetTextEx(costText, TotalCost().ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (nextBtn is null) return;
        if (nextBtn.TargetGraphic is { } image) image.Material = count < fullCount ? greyMat : _nextBtnMat;
        var t = nextBtn.Transform;
        t.DoKill();
        if (count < fullCount)
        {
            t.DoScale(1f, 0.2f).SetEase(Ease.InOutSine);
            return;
        }
        var breathe = World.Tweens.Sequence().SetTarget(t);
        breathe.Append(t.DoScale(1.1f, 0.5f).SetEase(Ease.InOutSine));
        breathe.Append(t.DoScale(0.9f, 1f).SetEase(Ease.InOutSine));
        breathe.Append(t.DoScale(1.1f, 1f).SetEase(Ease.InOutSine));
        breathe.OnComplete(() => Breathe(t));
    }

    // After growing to 1.1 once, it breathes 1.1 to 0.9 and back for as long as the basket is full.
    private void Breathe(Transform t)
    {
        if (!t.Alive() || choosedFoodTypes.Count < fullCount) return;
        var loop = World.Tweens.Sequence().SetTarget(t);
        loop.Append(t.DoScale(0.9f, 1f).SetEase(Ease.InOutSine));
        loop.Append(t.DoScale(1.1f, 1f).SetEase(Ease.InOutSine));
        loop.SetLoops(-1);
    }

    /// <summary>The sum of the picked foods' prices.</summary>
    public int TotalCost()
    {
        int total = 0;
        foreach (var type in choosedFoodTypes)
            if (HallRoom.foodConfigDic.TryGetValue(type, out var row)) total += row.cost;
        return total;
    }

    public void SlimePhoneBtnClick()
    {
        var skeleton = slimePhoneBtn?.GameObject.GetComponentsInChildren<Engine.Animation.SkeletonAnimation>(true).FirstOrDefault();
        if (skeleton is null) return;
        var name = World.Random.Range(0, 2) == 0 ? Anim_kaixin : Anim_liukoushui;
        skeleton.AnimationState.SetAnimation(0, name, false);
        skeleton.AnimationState.AddAnimation(0, Anim_moren, true);
    }

    /// <summary>A message that pops in, waits, then rises and fades; a new one replaces a running one.</summary>
    public void ShowToast(string content)
    {
        World.Haptics.Play(HapticPreset.Warning);
        ShopToast.Show(toast_cavGroup, toastText, toast_startLPos, content);
    }

    private static string Text(LocalizationKey key) => LocalizationConfig.Instance.Get(key);
}
