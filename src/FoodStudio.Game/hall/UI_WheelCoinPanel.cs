using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Ads;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The coin wheel: it idles until the player has watched a video, then spins seven full turns and on
/// to a sector drawn at random, and the reward dialog pays that sector's coins. Destroyed when it
/// closes, so every opening starts from a fresh wheel.
/// </summary>
public sealed class UI_WheelCoinPanel : UIBase
{
    public const string PointerName = "pointerTf";
    public const string WheelName = "wheelTf";
    public const string RotateButtonName = "doRotateBtn";
    public const string WatchAdTextName = "watchAdText";
    public const string CloseButtonName = "closeBtn";
    public const string WheelButtonName = "wheelBtn";

    public const int FullTurns = 7;
    public const float IdleTurn = -90f, IdleSeconds = 2f;
    public const float PulseFrom = 0.9f, PulseTo = 1.1f, PulseSeconds = 1f;
    public const float RewardDelay = 0.5f;

    /// <summary>Degrees per second while spinning.</summary>
    public float rotateSpeed = 100f;

    public Transform? pointerTf;
    public Transform? wheelTf;
    public Button? doRotateBtn;
    public Label? watchAdText;
    public Button? closeBtn;
    public Button? wheelBtn;
    public readonly List<CT_WheelCornerItem> cornerItems = new();
    public Tween? wheelRotateTween;

    /// <summary>Felt when the spin starts; with none, or where patterns are not supported, a light tap.</summary>
    public HapticPattern? vib;

    private Tween? _idleTween;
    private Tween? _pulseTween;

    /// <summary>The angle a spin ends on: full turns backwards, then on until the sector sits at 0.</summary>
    public static float SpinTarget(float sectorAngle) => -FullTurns * 360f - sectorAngle;

    /// <summary>The wheel's angle folded into 0 (inclusive) to 360, where every spin starts.</summary>
    public static float StartAngle(float wheelAngle)
    {
        float z = wheelAngle % 360f;
        return z < 0f ? z + 360f : z;
    }

    /// <summary>How long a spin from <paramref name="wheelAngle"/> to the sector takes at <paramref name="speed"/>.</summary>
    public static float SpinSeconds(float wheelAngle, float sectorAngle, float speed) =>
        (StartAngle(wheelAngle) - SpinTarget(sectorAngle)) / speed;

    public override void InitAll()
    {
        base.InitAll();
        pointerTf = FindHelper.FindChild(Transform, PointerName);
        wheelTf = FindHelper.FindChild(Transform, WheelName);
        doRotateBtn = FindHelper.FindChild<Button>(Transform, RotateButtonName);
        watchAdText = doRotateBtn is null ? null : FindHelper.FindChild<Label>(doRotateBtn.Transform, WatchAdTextName);
        closeBtn = FindHelper.FindChild<Button>(Transform, CloseButtonName);
        wheelBtn = FindHelper.FindChild<Button>(Transform, WheelButtonName);
        cornerItems.Clear();
        if (wheelTf is not null) cornerItems.AddRange(wheelTf.GameObject.GetComponentsInChildren<CT_WheelCornerItem>(true));

        wheelBtn?.OnClick.AddListener(RotateBtnClick);
        doRotateBtn?.OnClick.AddListener(RotateBtnClick);
        closeBtn?.OnClick.AddListener(() => GameUI.Instance.HideUI(this));
        if (vib is not null) World.Haptics.RegisterPattern(vib);

        if (doRotateBtn is not null)
        {
            doRotateBtn.Transform.LocalScale = new Vector3(PulseFrom, PulseFrom, 1f);
            _pulseTween = doRotateBtn.Transform.DoScale(new Vector3(PulseTo, PulseTo, 1f), PulseSeconds)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        StartIdle();
    }

    public override void Show(params object?[] args)
    {
        base.Show(args);
        if (watchAdText is not null) LocaleUtil.SetTextEx(watchAdText, LocalizationKey.watchAd);
    }

    /// <summary>Both the wheel and the video button: a watched video starts the spin.</summary>
    public void RotateBtnClick()
    {
        AudioManager.Instance.PlaySound(SoundType.btnClick, false);
        AdMobRewardedAds.Instance.ShowAds(() =>
        {
            // The reward may come back after the wheel was closed.
            if (!this.Alive()) return;
            if (closeBtn is not null) closeBtn.Interactable = false;
            wheelBtn?.GameObject.SetActive(false);
            doRotateBtn?.GameObject.SetActive(false);
            RandomWheel();
        });
    }

    /// <summary>Spins to a sector drawn uniformly and, when it stops, offers its coins.</summary>
    public void RandomWheel()
    {
        if (wheelTf is null || cornerItems.Count == 0)
        {
            Log.Error($"The coin wheel '{GameObject.Name}' has no sectors to spin to.");
            ResetButtons();
            wheelBtn?.GameObject.SetActive(true);
            return;
        }
        if (vib is not null) World.Haptics.PlayPattern(vib.Name);
        else World.Haptics.Play(HapticPreset.LightImpact);
        AudioManager.Instance.PlaySound(SoundType.wheelCoin_Rotate, false);

        var corner = cornerItems[World.Random.Range(0, cornerItems.Count)];
        float s = corner.Transform.LocalEulerAngles.Z;
        _idleTween?.Kill();
        _idleTween = null;
        wheelRotateTween?.Kill();

        var angles = wheelTf.LocalEulerAngles;
        float from = StartAngle(angles.Z);
        wheelTf.LocalEulerAngles = angles with { Z = from };
        int coin = corner.rewardCoin;
        wheelRotateTween = wheelTf.DoLocalRotate(angles with { Z = SpinTarget(s) }, SpinSeconds(from, s, rotateSpeed))
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                AudioManager.Instance.PlaySound(SoundType.wheelCoin_get, false);
                CoroutineUtils.ThisDelayCall(this, RewardDelay, () => OfferReward(coin));
            });
    }

    /// <summary>The sector nearest to the pointer; the first in order on a tie, none without sectors.</summary>
    public CT_WheelCornerItem? FindNearCorner()
    {
        if (pointerTf is null) return null;
        var at = new Vector2(pointerTf.Position.X, pointerTf.Position.Y);
        CT_WheelCornerItem? best = null;
        float bestDistance = float.MaxValue;
        foreach (var corner in cornerItems)
        {
            if (!corner.Alive()) continue;
            float d = Vector2.Distance(at, new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));
            if (d < bestDistance)
            {
                best = corner;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>For good: the next opening builds a fresh wheel.</summary>
    public override void Hide()
    {
        _idleTween?.Kill();
        _pulseTween?.Kill();
        wheelRotateTween?.Kill();
        _idleTween = _pulseTween = wheelRotateTween = null;
        if (wheelTf is not null) wheelTf.LocalEulerAngles = Vector3.Zero;
        ResetButtons();
        SpawnManager.Instance.MyDestory(this, true);
    }

    private void StartIdle()
    {
        if (wheelTf is null) return;
        var angles = wheelTf.LocalEulerAngles;
        _idleTween = wheelTf.DoLocalRotate(angles with { Z = angles.Z + IdleTurn }, IdleSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    /// <summary>Whichever button closes the reward dialog, the wheel closes and the coins are paid.</summary>
    private void OfferReward(int coin)
    {
        GameUI.Instance.ShowUI(UIPanelEnum.UI_RewardCoinPanel, coin, (Action<bool>)(_ =>
        {
            var ui = GameUI.Instance;
            ui.HideUI(this);
            CoinPanel.Pay(ui.Transform.Position, coin);
        }));
    }

    private void ResetButtons()
    {
        if (doRotateBtn is not null)
        {
            doRotateBtn.GameObject.SetActive(true);
            doRotateBtn.Interactable = true;
        }
        if (closeBtn is not null) closeBtn.Interactable = true;
    }
}
